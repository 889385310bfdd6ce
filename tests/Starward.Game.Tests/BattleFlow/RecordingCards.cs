/*
 * Takes the place of the card row so that tests can see what the level controller sends it. Calls
 * holds one short text per call with its argument, in order of arrival, so a single comparison
 * covers which calls came, their values and their sequence.
 */
using Starward.Engine;

namespace Starward.Game.Tests.BattleFlow;

/// <summary>A card row that records the calls it gets.</summary>
internal sealed class RecordingCards : Component, ICardsController
{
    public List<string> Calls { get; } = new();

    public ILevelController? Controller { get; private set; }

    public void OnCallPower(HeroAbilityData data) => Calls.Add("Call " + data.Name);

    public void Init(ILevelController controller, HeroSetting setting)
    {
        Controller = controller;
        Calls.Add("Init " + setting.heroName);
    }

    public void RefreshCards(int energyAmount) => Calls.Add($"Refresh {energyAmount}");

    public void StartCoolDown(float duration) => Calls.Add($"CoolDown {duration}");
}
