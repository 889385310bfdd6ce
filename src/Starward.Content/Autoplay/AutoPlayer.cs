using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Autoplay;

/// <summary>
/// A bot that plays the game through its real buttons, as a player's taps would: in the menu it sends
/// feature announcements on, closes dialogs, goes to the battle tab and presses play after a moment; in battle it presses every card that is affordable and ready, and when the end
/// dialog shows it waits a little, closes it and so goes on to the next battle. It keeps time on the
/// real clock, so slow motion or a paused tutorial does not stall it.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Real seconds the menu shows before the bot presses play.</summary>
    public float playDelay = 1f;

    /// <summary>Real seconds the end dialog shows before the bot closes it.</summary>
    public float closeDelay = 2f;

    private readonly AutoEquipper _equipper = new();
    private float _waited;
    private State _state = State.Menu;

    private enum State
    {
        Menu,
        Battle,
        Dialog,
    }

    /// <summary>Puts a bot, and a <see cref="BattleLog"/> of how its battles went, into every game scene <paramref name="runtime"/> loads from now on.</summary>
    public static void Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.SceneLoaded += static scene =>
        {
            if (scene.Name == GamePlayScene.Name)
            {
                new SceneObject("Auto Player").AddComponent<AutoPlayer>();
                new SceneObject("Battle Log").AddComponent<BattleLog>();
            }
        };
    }

    /// <summary>Battles the bot has started by pressing play.</summary>
    public int BattlesStarted { get; private set; }

    /// <summary>End dialogs the bot has closed.</summary>
    public int BattlesFinished { get; private set; }

    /// <summary>The bot's equipping and upgrading on the equipment tab.</summary>
    public AutoEquipper Equipper => _equipper;

    /// <summary>Cards the bot has played.</summary>
    public int CardsPlayed { get; private set; }

    protected override void Update()
    {
        GamePlayHandles? handles = GamePlayHandles.Current;
        MainMenuManager? menu = MainMenuManager.Current;
        if (handles is null || menu is null)
        {
            return;
        }

        State now = handles.IsDialogOpen ? State.Dialog : menu.IsMainMenu ? State.Menu : State.Battle;
        if (now != _state)
        {
            _state = now;
            _waited = 0f;
        }

        _waited += Time.UnscaledDeltaTime;
        switch (_state)
        {
            case State.Menu when _waited >= playDelay:
                if (MenuStep(handles))
                {
                    _waited = 0f;
                }

                break;
            case State.Battle:
                PlayCards(handles);
                break;
            case State.Dialog when _waited >= closeDelay:
                if (Press(handles.closeDialogButton))
                {
                    BattlesFinished++;
                    _waited = 0f;
                }

                break;
        }
    }

    private void PlayCards(GamePlayHandles handles)
    {
        CardReference[] cards = handles.cards;
        for (int i = 0; i < cards.Length && i < handles.cardButtons.Length; i++)
        {
            CardReference card = cards[i];
            if (card.Exists() && card.SceneObject.ActiveInHierarchy && card.IsUsable && Press(handles.cardButtons[i]))
            {
                CardsPlayed++;
            }
        }
    }

    private static bool Press(Button? button) => button.Exists() && button.Press();
}
