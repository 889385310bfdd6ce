namespace Starward.Content;

internal sealed class TutorialData
{
    public string? Id { get; set; }

    /// <summary>The battle lesson's wait, in seconds, once the card can be played.</summary>
    public float Delay { get; set; }

    public List<TutorialStepData>? Steps { get; set; }
}
