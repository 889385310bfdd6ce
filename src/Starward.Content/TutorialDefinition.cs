namespace Starward.Content;

/// <summary>
/// One tutorial from tutorial.json: its id (see <see cref="TutorialIds"/>), the battle lesson's wait once
/// its card can be played, and its steps in order.
/// </summary>
public sealed record TutorialDefinition(string Id, float Delay, IReadOnlyList<TutorialStepDefinition> Steps);
