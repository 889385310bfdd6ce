using System.Numerics;
using Starward.Engine;
using Starward.Engine.Pooling;
using Starward.Engine.Services;

namespace Starward.Game;

/// <summary>
/// A dropped coin: it flies out, falls, bounces a few times on the ground and, after a delay that grows
/// with its number in the burst, flies to the hero and goes back to the pool with a coin sound.
/// </summary>
public sealed class Coin : Component
{
    /// <summary>How close to its target an attracted coin counts as collected.</summary>
    public const float CollectDistance = 0.5f;

    /// <summary>Extra delay per coin of a burst, so they arrive one after another.</summary>
    public const float DelayPerIndex = 0.05f;

    /// <summary>Height above the hero's position that the coin flies to.</summary>
    public float yPosition = 1f;

    public float gravity = -9.8f;

    /// <summary>The ground height.</summary>
    public float groundY;

    /// <summary>Share of the vertical speed kept by a bounce.</summary>
    public float bounceFactor = 0.5f;

    public int maxBounces = 3;

    /// <summary>Seconds on the ground before the first coin of a burst flies to the hero.</summary>
    public float delayBeforeAttract = 2.5f;

    /// <summary>Units per second toward the hero.</summary>
    public float attractSpeed = 6f;

    public Vector3 velocity;

    /// <summary>Degrees per second around the vertical axis.</summary>
    public float rotationSpeed;

    public bool isAttracted;

    /// <summary>The hero's transform once the coin is attracted.</summary>
    public Transform? player;

    public int bounceCount;

    /// <summary>−1 or +1: which way the coin spins.</summary>
    public float yRotationDirection = 1f;

    private PooledObject? _pool;
    private float _attractDelay = -1f;
    private int _index;

    /// <summary>The coin's number in its burst.</summary>
    public int Index => _index;

    /// <summary>Game seconds until the coin looks for the hero; negative once that has happened.</summary>
    public float AttractDelay => _attractDelay;

    /// <summary>Starts the coin's flight: its velocity, spin and number in the burst, and the delay before it flies to the hero.</summary>
    public void Initialize(Vector3 initialVelocity, float rotSpeed, int index)
    {
        _index = index;
        _pool = GetComponent<PooledObject>();
        velocity = initialVelocity;
        rotationSpeed = rotSpeed;
        yRotationDirection = SceneObject.Runtime.Random.Range(0, 2) == 0 ? -1f : 1f;
        isAttracted = false;
        player = null;
        bounceCount = 0;
        _attractDelay = delayBeforeAttract + index * DelayPerIndex;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        CountDownAttract(dt);
        if (isAttracted && player.Exists())
        {
            FlyToHero(dt);
        }
        else
        {
            isAttracted = false;
            Fall(dt);
        }
    }

    private void CountDownAttract(float dt)
    {
        if (_attractDelay < 0f)
        {
            return;
        }

        _attractDelay -= dt;
        if (_attractDelay > 0f)
        {
            return;
        }

        _attractDelay = -1f;
        if (LevelController.instance?.HeroController?.SceneObject is { } hero && hero.Exists())
        {
            player = hero.Transform;
            isAttracted = true;
        }
    }

    private void Fall(float dt)
    {
        velocity += Vector3.UnitY * gravity * dt;
        Vector3 position = Transform.Position + velocity * dt;
        if (position.Y <= groundY)
        {
            position.Y = groundY;
            if (bounceCount < maxBounces)
            {
                bounceCount++;
                velocity.Y = -bounceFactor * velocity.Y;
            }
            else
            {
                velocity = Vector3.Zero;
            }
        }

        Transform.Position = position;
        Transform.Rotate(new Vector3(0f, rotationSpeed * yRotationDirection * dt, 0f));
    }

    private void FlyToHero(float dt)
    {
        Vector3 target = player!.Position + new Vector3(0f, yPosition, 0f);
        Vector3 position = Mathf.MoveTowards(Transform.Position, target, attractSpeed * dt);
        Transform.Position = position;
        Transform.Rotation = Rotation.FromEuler(0f, rotationSpeed * 0.5f * dt, 0f) * Transform.Rotation;
        if (Vector3.Distance(position, target) >= CollectDistance)
        {
            return;
        }

        _attractDelay = -1f;
        if (_pool is not null)
        {
            Platform.Audio.PlaySound(AudioLibrarySounds.Coin);
            _pool.Return();
        }
        else
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
