/*
 * Builds a small popup scene inside a headless host supplied by the caller, who also keeps
 * ownership of it. The constructor makes the camera and canvas first, then a manager wired to both
 * templates, and runs a frame so that the manager is ready on return. Tests then drive Manager and
 * read back which popups are in use.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.Hosting;
using Starward.Engine.UI;

namespace Starward.Game.Tests.Combat;

/// <summary>
/// A main camera 10 units behind the origin looking along the road, an overlay canvas and a popup
/// manager with small number and badge templates, started by one frame.
/// </summary>
internal sealed class PopupStage
{
    public PopupStage(HeadlessHost host, int poolSize = 20, bool hideNumbers = false)
    {
        // The tag is set before the camera component is added, so the object is already marked as
        // the main camera when the component arrives.
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();

        var canvasObject = new SceneObject("overlay");
        RectTransform.GetOrAdd(canvasObject);
        canvasObject.AddComponent<Canvas>();

        var managerObject = new SceneObject("popups");
        Manager = managerObject.AddComponent(new DamagePopupManager
        {
            popupTemplate = NumberTemplate,
            actionPopupTemplate = BadgeTemplate,
            overlayCanvas = canvasObject.Transform,
            poolSize = poolSize,
            hideNumbers = hideNumbers,
        });
        host.RunFrames(1);
    }

    /// <summary>
    /// The label sits on a child object and is handed to the popup directly, so the popup needs no
    /// search for it.
    /// </summary>
    public static ObjectTemplate NumberTemplate { get; } = new("damage number", static obj =>
    {
        RectTransform.GetOrAdd(obj);
        var textObject = new SceneObject("text", obj.Transform);
        RectTransform.GetOrAdd(textObject);
        Label label = textObject.AddComponent<Label>();
        obj.AddComponent(new DamagePopup { text = label });
    });

    public static ObjectTemplate BadgeTemplate { get; } = new("action badge", static obj =>
    {
        RectTransform.GetOrAdd(obj);
        var groups = new CanvasGroup[3];
        for (int i = 0; i < groups.Length; i++)
        {
            // Child i is named after the ActionType with value i and its group goes in slot i, so
            // array index and enum value agree for 0 to 2.
            var groupObject = new SceneObject(((ActionType)i).ToString(), obj.Transform);
            RectTransform.GetOrAdd(groupObject);
            groups[i] = groupObject.AddComponent<CanvasGroup>();
        }

        obj.AddComponent(new ActionPopup { canvasGroups = groups });
    });

    public Camera Camera { get; }

    public DamagePopupManager Manager { get; }

    public int ShowingCount => Showing().Count;

    /// <summary>
    /// Builds a new list on each call, so a result kept by a test does not follow later changes in
    /// use.
    /// </summary>
    public List<DamagePopup> Showing()
    {
        var showing = new List<DamagePopup>();
        foreach (DamagePopup popup in Manager.Popups)
        {
            if (popup.IsUsing)
            {
                showing.Add(popup);
            }
        }

        return showing;
    }
}
