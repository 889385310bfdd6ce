using System.Globalization;
using Starward.Engine;
using Starward.Game;

namespace Starward.Content.Autoplay;

/// <summary>
/// What each battle of a run came to, as a line of text: the result, the frame it was decided on
/// (counted from the play button), the coins of the battle and the frame each enemy fell on. A
/// headless autoplay run prints these at exit, so two runs of one seed can be compared line by line.
/// </summary>
public sealed class BattleLog : Component
{
    private readonly List<string> _battles = new();
    private readonly List<int> _kills = new();
    private LevelController? _level;
    private int _start = -1;
    private string _result = "";

    public static BattleLog? Current { get; private set; }

    /// <summary>One line per finished battle, in order.</summary>
    public IReadOnlyList<string> Battles => _battles;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    protected override void Update()
    {
        if (LevelController.instance is not LevelController level)
        {
            return;
        }

        if (_level != level)
        {
            _level = level;
            level.OnWinGame += () => _result = "Win";
            level.OnLossGame += () => _result = "Loss";
            level.OnEndGame += Finish;
        }

        if (_start < 0 && LevelController.IsPlay)
        {
            Begin();
        }
    }

    private void Begin()
    {
        _start = SceneObject.Runtime.Clock.FrameCount;
        _kills.Clear();
        _result = "";
        if (LevelGenerator.instance is not { } generator)
        {
            return;
        }

        foreach (SceneObject enemy in generator.Enemies)
        {
            if (enemy.Exists() && enemy.GetComponent<IHealth>() is { } health)
            {
                health.OnEliminate += () => _kills.Add(SceneObject.Runtime.Clock.FrameCount - _start);
            }
        }
    }

    private void Finish()
    {
        if (_start < 0)
        {
            return;
        }

        long coins = CoinSpawnerController.Current?.CoinAmount ?? 0;
        int frames = SceneObject.Runtime.Clock.FrameCount - _start;
        _battles.Add(string.Create(
            CultureInfo.InvariantCulture,
            $"Battle {_battles.Count + 1}: {(_result.Length == 0 ? "Left" : _result)} on frame {frames}, {coins} coins, enemies fell on frames {string.Join(", ", _kills)}"));
        _start = -1;
    }
}
