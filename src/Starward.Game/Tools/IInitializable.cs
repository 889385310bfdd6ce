namespace Starward.Game;

/// <summary>A component with one set-up step that runs once it is the one in use.</summary>
public interface IInitializable
{
    void Init();
}
