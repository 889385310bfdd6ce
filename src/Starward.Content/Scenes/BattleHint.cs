using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// The first battle's hint at the cards: its bubble shows only while a card can really be played (paid
/// for and not blocked), and the hint goes for good once the player taps a card or the battle ends.
/// </summary>
internal sealed class BattleHint : Component
{
    public Button[] cardButtons = Array.Empty<Button>();

    public CardReference?[] cards = Array.Empty<CardReference?>();

    /// <summary>The hint's look, shown while a card is playable.</summary>
    public SceneObject? bubble;

    private ILevelController? _level;
    private Action? _hide;

    protected override void Awake()
    {
        // The hint wakes the first time it is shown, by which time the level controller is up.
        _hide = Hide;
        foreach (Button button in cardButtons)
        {
            button.OnClick.AddListener(_hide);
        }

        _level = LevelController.instance;
        if (_level is not null)
        {
            _level.OnEndGame += _hide;
        }
    }

    protected override void OnDestroy()
    {
        if (_hide is null)
        {
            return;
        }

        foreach (Button button in cardButtons)
        {
            if (button.Exists())
            {
                button.OnClick.RemoveListener(_hide);
            }
        }

        if (_level is not null)
        {
            _level.OnEndGame -= _hide;
        }
    }

    /// <summary>True while the bubble shows.</summary>
    public bool IsShowing => bubble.Exists() && bubble.ActiveSelf;

    protected override void Update()
    {
        bool playable = false;
        foreach (CardReference? card in cards)
        {
            playable |= card.Exists() && card.SceneObject.ActiveInHierarchy && card.IsUsable;
        }

        if (bubble.Exists() && bubble.ActiveSelf != playable)
        {
            bubble.SetActive(playable);
        }
    }

    private void Hide() => SceneObject.SetActive(false);
}
