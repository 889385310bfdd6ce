using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;

namespace Starward.Desktop.Demo;

/// <summary>
/// Makes a figure of the demo scene look alive: a walking bob, a white hit flash every
/// <see cref="flashEvery"/> seconds, or a steady <see cref="tint"/> such as a freeze, all through
/// per-renderer overrides so the shared materials stay as they are.
/// </summary>
internal sealed class DemoFigure : Component
{
    private const float FlashSeconds = 0.1f;

    public float phase;
    public float flashEvery;
    public Color? tint;

    private readonly List<ShapeRenderer> _parts = new();
    private readonly PropertyOverrides _block = new();
    private Vector3 _rest;
    private bool _flashing;

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        SceneObject.GetComponentsInChildren(_parts);
        Apply(tint);
    }

    protected override void Update()
    {
        float t = (float)Time.GameTime + phase;
        Transform.LocalPosition = _rest + new Vector3(0f, MathF.Abs(MathF.Sin(t * 5f)) * 0.12f, 0f);
        if (flashEvery <= 0f)
        {
            return;
        }

        bool flash = t % flashEvery < FlashSeconds;
        if (flash != _flashing)
        {
            _flashing = flash;
            Apply(flash ? Color.White : tint);
        }
    }

    private void Apply(Color? color)
    {
        _block.Clear();
        if (color is { } c)
        {
            _block.SetColor(Material.BaseColorId, c);
        }

        for (int i = 0; i < _parts.Count; i++)
        {
            _parts[i].SetPropertyOverrides(_block);
        }
    }
}
