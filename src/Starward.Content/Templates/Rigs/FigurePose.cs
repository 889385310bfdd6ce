namespace Starward.Content;

/// <summary>The kind of pose a figure rig showed last.</summary>
public enum FigurePose
{
    Idle = 0,
    Walk = 1,
    Attack = 2,
    Cast = 3,
    Hit = 4,
    Death = 5,
    Roar = 6,
}
