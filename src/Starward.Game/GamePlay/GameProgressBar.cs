using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// How far the hero has come toward the level's goal: the boss, or in a level without one the enemy
/// that stood farthest from the hero when the battle began. Every frame of a battle the bars show
/// 1 − distance ÷ starting distance, unclamped; a badge says whether winning still pays the first-win chest.
/// </summary>
public sealed class GameProgressBar : Component
{
    /// <summary>The bars that show the progress; all show the same value.</summary>
    public ProgressBar[] progressBar = Array.Empty<ProgressBar>();

    /// <summary>The first-win reward badge.</summary>
    public SceneObject? rewardObject;

    private bool _active;
    private Transform? _playerTransform;
    private Transform? _lastEnemyTransform;
    private float _defaultDistance;
    private ILevelController? _levelController;

    /// <summary>A battle is being tracked.</summary>
    public bool IsActive => _active;

    /// <summary>The goal being walked toward, when one was found.</summary>
    public Transform? Goal => _lastEnemyTransform;

    /// <summary>Battle start: finds the hero and the goal, empties the bars and shows the badge exactly when <paramref name="hasReward"/>.</summary>
    public void StartGame(bool hasReward)
    {
        _playerTransform = LevelController.instance?.HeroController?.SceneObject.Transform;
        _lastEnemyTransform = _playerTransform is null ? null : FindGoal(_playerTransform.Position);
        _defaultDistance = _lastEnemyTransform is null ? 0f : Vector3.Distance(_playerTransform!.Position, _lastEnemyTransform.Position);
        ShowAll(0f);
        rewardObject?.SetActive(hasReward);
        _active = true;
    }

    /// <summary>The battle ended: the bars keep their last value.</summary>
    public void EndGame() => _active = false;

    protected override void Awake() => Listen();

    protected override void Start() => Listen();

    protected override void Update()
    {
        if (!_active || !_playerTransform.Exists() || !_lastEnemyTransform.Exists() || _defaultDistance <= 0f)
        {
            return;
        }

        float distance = Vector3.Distance(_playerTransform.Position, _lastEnemyTransform.Position);
        ShowAll(1f - distance / _defaultDistance);
    }

    protected override void OnDestroy()
    {
        if (_levelController is not null)
        {
            _levelController.OnEndGame -= EndGame;
            _levelController = null;
        }
    }

    /// <summary>The first boss in placement order, else the farthest object (the first of equals), ignoring any at distance 0.</summary>
    private static Transform? FindGoal(Vector3 hero)
    {
        if (LevelGenerator.instance is not { } generator)
        {
            return null;
        }

        List<SceneObject> placed = generator.Enemies;
        for (int i = 0; i < placed.Count; i++)
        {
            if (placed[i].Exists() && placed[i].GetComponent<IBoss>() is not null)
            {
                return placed[i].Transform;
            }
        }

        Transform? farthest = null;
        float best = 0f;
        for (int i = 0; i < placed.Count; i++)
        {
            if (!placed[i].Exists())
            {
                continue;
            }

            float distance = Vector3.Distance(hero, placed[i].Transform.Position);
            if (distance > best)
            {
                best = distance;
                farthest = placed[i].Transform;
            }
        }

        return farthest;
    }

    private void ShowAll(float value)
    {
        foreach (ProgressBar bar in progressBar)
        {
            bar?.Refresh(value, 1f);
        }
    }

    /// <summary>Listens to the battle's end once the level controller exists (it may be created after this bar).</summary>
    private void Listen()
    {
        if (_levelController is null && LevelController.instance is { } controller)
        {
            _levelController = controller;
            controller.OnEndGame += EndGame;
        }
    }
}
