namespace Starward.Game;

/// <summary>The receiving side of a knock-back; a unit without it cannot be pushed.</summary>
public interface IKnockBack
{
    /// <summary>Pushes the unit further along the depth axis, <paramref name="power"/> times its mass factor.</summary>
    void ApplyKnockBack(float power);
}
