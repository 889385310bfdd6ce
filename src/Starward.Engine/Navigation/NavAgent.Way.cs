namespace Starward.Engine.Navigation;

public sealed partial class NavAgent
{
    /// <summary>The walkable pieces from the agent's piece to its goal's, as last found.</summary>
    internal List<int> Corridor { get; } = new();

    /// <summary>The ground version the corridor was found on; a rebuilt ground needs a new search.</summary>
    internal int CorridorVersion { get; set; } = -1;

    /// <summary>The goal's piece the corridor was searched for.</summary>
    internal int CorridorGoal { get; set; } = -1;

    /// <summary>Cannot be pushed this step: stopped or frozen.</summary>
    internal bool IsAnchored => IsStopped || Speed <= 0f;
}
