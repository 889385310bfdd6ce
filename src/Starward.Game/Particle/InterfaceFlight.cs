using System.Numerics;
using Starward.Engine;
using Starward.Engine.Tweening;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// A resource flight drawn on the interface: coin or gem icons burst out from the middle of the screen,
/// hang a moment, then stream one after another into the resource's counter, which pulses as they
/// land. For the menu, where the counters are interface widgets; the spread is a fixed spiral, so a
/// flight never draws on the game's random numbers.
/// </summary>
public sealed class InterfaceFlight : Component
{
    /// <summary>Real seconds of the burst.</summary>
    public const float BurstTime = 0.35f;

    /// <summary>Real seconds from the burst to the counter.</summary>
    public const float FlightTime = 0.55f;

    /// <summary>Real seconds between two icons leaving for the counter.</summary>
    public const float Stagger = 0.04f;

    private const float GoldenAngle = 2.39996f;

    public PropertyItemType propertyItemType;

    /// <summary>The layer the icons fly on (covering the screen, drawn over the menu).</summary>
    public RectTransform? layer;

    /// <summary>The counter the icons fly into.</summary>
    public RectTransform? target;

    public Sprite? icon;

    /// <summary>An icon's side and the burst's radius, in canvas units.</summary>
    public float iconSize = 70f;

    public float burstRadius = 220f;

    /// <summary>Icons still in the air.</summary>
    public int InFlight { get; private set; }

    /// <summary>Flights started.</summary>
    public int Flights { get; private set; }

    /// <summary>Flies <paramref name="count"/> icons to the counter; <paramref name="onEnd"/> runs when the last has landed (at once for none).</summary>
    public void Fly(int count, Action? onEnd)
    {
        Flights++;
        if (count <= 0 || !layer.Exists() || !target.Exists())
        {
            onEnd?.Invoke();
            return;
        }

        int left = count;
        for (int i = 0; i < count; i++)
        {
            var piece = new SceneObject(propertyItemType + " Flight", layer.Transform);
            RectTransform rect = piece.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(iconSize, iconSize);
            rect.AnchoredPosition = Vector2.Zero;
            Image image = piece.AddComponent<Image>();
            image.Sprite = icon;
            image.RaycastTarget = false;

            float angle = i * GoldenAngle;
            float reach = burstRadius * MathF.Sqrt((i + 1f) / count);
            var burst = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            InFlight++;
            rect.TweenAnchoredPosition(burst, BurstTime).SetEase(Ease.OutQuad).SetUpdate(true).OnComplete(() =>
                rect.TweenAnchoredPosition(TargetOnLayer(), FlightTime).SetDelay(0.15f + i * Stagger).SetEase(Ease.InQuad).SetUpdate(true)
                    .OnComplete(() =>
                    {
                        SceneObject.Destroy(piece);
                        InFlight--;
                        Land();
                        if (--left == 0)
                        {
                            onEnd?.Invoke();
                        }
                    }));
        }
    }

    /// <summary>The counter's middle in the layer's own units (the icons sit at the layer's middle).</summary>
    private Vector2 TargetOnLayer()
    {
        if (!target.Exists() || !layer.Exists())
        {
            return Vector2.Zero;
        }

        Vector3 local = layer.Transform.InverseTransformPoint(target.Transform.Position);
        return new Vector2(local.X, local.Y);
    }

    private void Land()
    {
        if (!target.Exists())
        {
            return;
        }

        target.Transform.KillTweens();
        target.Transform.LocalScale = new Vector3(1.25f);
        target.Transform.TweenScale(1f, 0.15f).SetUpdate(true);
    }
}
