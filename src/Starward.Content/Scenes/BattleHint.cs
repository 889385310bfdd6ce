using Starward.Engine;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>The first battle's hint at the cards: it goes once a card has been played or the battle ends.</summary>
internal sealed class BattleHint : Component
{
    public AbilityCardController? cards;

    private ILevelController? _level;

    protected override void Start()
    {
        _level = LevelController.instance;
        if (_level is not null)
        {
            _level.OnEndGame += Hide;
        }
    }

    protected override void Update()
    {
        if (cards is not null && cards.IsCoolingDown)
        {
            Hide();
        }
    }

    protected override void OnDestroy()
    {
        if (_level is not null)
        {
            _level.OnEndGame -= Hide;
        }
    }

    private void Hide() => SceneObject.SetActive(false);
}
