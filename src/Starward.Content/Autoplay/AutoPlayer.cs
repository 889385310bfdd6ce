using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Autoplay;

/// <summary>
/// A bot that plays the game through its real buttons, as a player's taps would: in the menu it sends
/// feature announcements on, closes dialogs, gets through the shop's dialogs (a won chest, the reward
/// list) and shops while it has something to claim or buy, stars up and tries new heroes on the roster
/// tab (<see cref="RosterBot"/>), spends the coins on the upgrade tab by the balance rule
/// (<see cref="Balance.UpgradePolicy"/>), equips and upgrades gear, follows the tutorials (<see cref="TutorialFollower"/>), goes to the battle tab and presses
/// play; in battle it presses every card that is affordable and ready, and when the end dialog shows it
/// waits a little, closes it and so goes on to the next battle. It keeps time on the
/// real clock, so slow motion or a paused tutorial does not stall it, and it presses nothing while the
/// loading cover shows.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Real seconds the menu shows before the bot presses play.</summary>
    public float playDelay = 1f;

    /// <summary>Real seconds the end dialog shows before the bot closes it.</summary>
    public float closeDelay = 2f;

    /// <summary>Real seconds between two presses in the menu once the first has been made.</summary>
    public float pressDelay = 0.2f;

    /// <summary>The bot stars up and tries new heroes on the roster tab.</summary>
    public bool useRoster = true;

    private readonly RosterBot _roster = new();
    private readonly AutoEquipper _equipper = new();
    private readonly TutorialFollower _tutorials = new();

    private readonly ShopBot _shop = new();
    private float _waited;
    private State _state = State.Menu;

    private enum State
    {
        Menu,
        Battle,
        Dialog,
    }

    /// <summary>
    /// Puts a bot, and a <see cref="BattleLog"/> of how its battles went, into every game scene
    /// <paramref name="runtime"/> loads from now on; without <paramref name="useRoster"/> it leaves the
    /// roster tab alone (a balance battle must fight the rank it names).
    /// </summary>
    public static void Attach(Runtime runtime, bool useRoster = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == GamePlayScene.Name)
            {
                new SceneObject("Auto Player").AddComponent(new AutoPlayer { useRoster = useRoster });
                new SceneObject("Battle Log").AddComponent<BattleLog>();
            }
        };
    }

    /// <summary>Battles the bot has started by pressing play.</summary>
    public int BattlesStarted { get; private set; }

    /// <summary>End dialogs the bot has closed.</summary>
    public int BattlesFinished { get; private set; }

    /// <summary>What the bot did in the shop: offers claimed, chests bought and chests opened.</summary>
    public (int OffersClaimed, int ChestsBought, int ChestsOpened) Shopping => (_shop.OffersClaimed, _shop.ChestsBought, _shop.ChestsOpened);

    /// <summary>The bot's equipping and upgrading on the equipment tab.</summary>
    public AutoEquipper Equipper => _equipper;

    /// <summary>Cards the bot has played.</summary>
    public int CardsPlayed { get; private set; }

    /// <summary>What the bot did inside tutorials.</summary>
    public TutorialFollower Tutorials => _tutorials;

    /// <summary>What the bot did on the roster tab.</summary>
    public RosterBot Roster => _roster;

    protected override void Update()
    {
        GamePlayHandles? handles = GamePlayHandles.Current;
        MainMenuManager? menu = MainMenuManager.Current;
        if (handles is null || menu is null)
        {
            return;
        }

        // A player sees nothing under the loading cover and cannot tap through it: wait until it has
        // lifted, and start every delay from then.
        if (SplashScreen.Covers)
        {
            _waited = 0f;
            return;
        }

        State now = handles.IsDialogOpen ? State.Dialog : menu.IsMainMenu ? State.Menu : State.Battle;
        if (now != _state)
        {
            _state = now;
            _waited = 0f;
            _menuPresses = 0;
            _spendingStopped = false;
        }

        _waited += Time.UnscaledDeltaTime;
        RectTransform? pointed = handles.TutorialOverlay?.Followed;
        long coins = Property.GetCoin();
        if (_tutorials.Update(handles, Time.UnscaledDeltaTime))
        {
            TallyTutorialPurchase(pointed, coins);
            _waited = 0f;
            return;
        }

        if (_state == State.Menu && useRoster && !ShopBot.IsBusy && _roster.Update(handles, Time.UnscaledDeltaTime))
        {
            _waited = 0f;
            return;
        }

        switch (_state)
        {
            case State.Menu when _shop.Step(_waited):
                _waited = 0f;
                break;
            case State.Menu when _waited >= (_menuPresses == 0 ? playDelay : pressDelay) && !ShopBot.IsBusy:
                if (MenuStep(handles))
                {
                    _waited = 0f;
                    _menuPresses++;
                }

                break;
            case State.Battle when !TutorialFollower.LessonPending(handles):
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
