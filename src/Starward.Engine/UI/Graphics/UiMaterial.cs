namespace Starward.Engine.UI;

/// <summary>A named drawing look that a widget can take instead of its default one.</summary>
public sealed class UiMaterial
{
    public UiMaterial(string name, UiMaterialEffect effect)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!Enum.IsDefined(effect))
        {
            throw new ArgumentOutOfRangeException(nameof(effect), effect, "Unknown material effect.");
        }

        Name = name;
        Effect = effect;
    }

    /// <summary>The grey look of buttons the player cannot use yet.</summary>
    public static UiMaterial Grey { get; } = new("Grey", UiMaterialEffect.Greyscale);

    public string Name { get; }

    public UiMaterialEffect Effect { get; }

    /// <summary>The colour as this material draws it.</summary>
    public Color Apply(Color color)
    {
        if (Effect != UiMaterialEffect.Greyscale)
        {
            return color;
        }

        float grey = color.R * 0.299f + color.G * 0.587f + color.B * 0.114f;
        return new Color(grey, grey, grey, color.A);
    }

    public override string ToString() => Name;
}
