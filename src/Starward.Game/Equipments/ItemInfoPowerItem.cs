using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>One power row of the item dialog: the power's icon and "Name +N%", on a banded background.</summary>
public sealed class ItemInfoPowerItem : Component
{
    public NewContentSizeFitter?[] newContentSizeFitter = Array.Empty<NewContentSizeFitter?>();
    public Image? background;
    public Label? descriptionText;
    public Image? powerIcon;

    /// <summary>What the power becomes after the next upgrade.</summary>
    public Label? nextText;

    /// <summary>A light row drops its background, so rows alternate.</summary>
    public void SetColor(bool lightColor)
    {
        if (lightColor && background.Exists())
        {
            background.Color = Color.Clear;
        }
    }

    /// <summary>Shows what the power becomes after the next upgrade.</summary>
    public void ShowNext(string next)
    {
        if (nextText.Exists())
        {
            nextText.Text = next;
        }
    }

    public void Refresh(string description, Sprite? icon)
    {
        if (descriptionText.Exists())
        {
            descriptionText.Text = description;
        }

        if (powerIcon.Exists())
        {
            powerIcon.Sprite = icon;
        }

        foreach (NewContentSizeFitter? fitter in newContentSizeFitter)
        {
            if (fitter.Exists())
            {
                fitter.Refresh(0.1f);
            }
        }
    }
}
