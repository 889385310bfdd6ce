using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// Shows the equipped gear on the hero's figure where its rig has the part: the weapon's metal takes
/// the main weapon's colour, a helmet sits on the head for a hat, and a breastplate over the body for
/// armour, each in its piece's rarity colour. It dresses every newly spawned hero and follows each
/// equip, take-off and upgrade. The gear is laid over the rig's own shapes and flashes with them when the hero is hit.
/// </summary>
public sealed class HeroGearDresser : Component
{
    public const string GearPrefix = "Gear ";

    public EquipmentPanel? panel;

    private readonly List<SceneObject> _worn = new();
    private readonly List<ShapeRenderer> _found = new();
    private SceneObject? _dressed;
    private bool _changed = true;

    /// <summary>The gear parts on the current figure.</summary>
    public IReadOnlyList<SceneObject> Worn => _worn;

    protected override void Awake()
    {
        if (panel is not null)
        {
            panel.OnChangeEquipment += Changed;
        }
    }

    protected override void OnDestroy()
    {
        if (panel is not null)
        {
            panel.OnChangeEquipment -= Changed;
        }
    }

    protected override void LateUpdate()
    {
        SceneObject? hero = (LevelController.instance?.HeroController as Component)?.SceneObject;
        if (!hero.Exists() || (ReferenceEquals(hero, _dressed) && !_changed))
        {
            return;
        }

        Dress(hero);
    }

    private void Changed() => _changed = true;

    private void Dress(SceneObject hero)
    {
        _changed = false;
        foreach (SceneObject part in _worn)
        {
            if (part.Exists())
            {
                SceneObject.Destroy(part);
            }
        }

        _worn.Clear();
        _dressed = hero;
        if (EquipmentSystem.Current is not { } inventory)
        {
            return;
        }

        Wear(hero, inventory, EquipmentCategoryType.MainWeapon, CoverWeapon);
        Wear(hero, inventory, EquipmentCategoryType.Hat, Helmet);
        Wear(hero, inventory, EquipmentCategoryType.Vest, Breastplate);
    }

    private void Wear(SceneObject hero, EquipmentSystem inventory, EquipmentCategoryType category, Action<SceneObject, Material> put)
    {
        EquipmentSlotData slot = inventory.GetEquipmentSlot(category);
        if (slot.isEmpty || slot.equipmentData is not { } piece)
        {
            return;
        }

        Color colour = Color.Lerp(new Color(0.85f, 0.86f, 0.9f), EquipmentArt.RarityColor(piece.rarity), 0.65f);
        put(hero, new Material(GearPrefix + category, colour));
    }

    /// <summary>Every metal part of the weapon gets a slightly larger cover in the piece's colour.</summary>
    private void CoverWeapon(SceneObject hero, Material material)
    {
        _found.Clear();
        hero.GetComponentsInChildren(_found);
        foreach (ShapeRenderer renderer in _found)
        {
            if (renderer.SharedMaterial?.Name == "Weapon" && !renderer.SceneObject.Name.StartsWith(GearPrefix, StringComparison.Ordinal))
            {
                Add(renderer.Transform, "Weapon", renderer.Shape, renderer.Size * 1.08f, Vector3.Zero, renderer.Center, material);
            }
        }
    }

    private void Helmet(SceneObject hero, Material material)
    {
        if (Find(hero, "Head") is { } head)
        {
            Add(head.Transform, "Helmet", ShapeKind.Sphere, new Vector3(0.48f, 0.36f, 0.48f), new Vector3(0f, 0.08f, 0f), Vector3.Zero, material);
        }
    }

    private void Breastplate(SceneObject hero, Material material)
    {
        if (Find(hero, "Body") is { } body)
        {
            Vector3 size = body.Size;
            Add(body.Transform, "Armour", ShapeKind.Capsule, new Vector3(size.X * 1.08f, size.Y * 0.62f, size.Z * 1.1f), new Vector3(0f, 0.1f, 0f), Vector3.Zero, material);
        }
    }

    private ShapeRenderer? Find(SceneObject hero, string name)
    {
        _found.Clear();
        hero.GetComponentsInChildren(_found);
        foreach (ShapeRenderer renderer in _found)
        {
            if (renderer.SceneObject.Name == name)
            {
                return renderer;
            }
        }

        return null;
    }

    private void Add(Transform parent, string name, ShapeKind shape, Vector3 size, Vector3 position, Vector3 center, Material material)
    {
        var part = new SceneObject(GearPrefix + name, parent);
        part.Transform.LocalPosition = position;
        ShapeRenderer renderer = part.AddComponent(new ShapeRenderer { Shape = shape, Size = size, Center = center, SharedMaterial = material });
        _dressed?.GetComponent<HitFlash>()?.Track(renderer);
        _worn.Add(part);
    }
}
