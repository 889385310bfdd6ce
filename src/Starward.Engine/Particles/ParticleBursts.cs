using System.Collections.ObjectModel;

namespace Starward.Engine.Particles;

/// <summary>
/// An effect's bursts: a plain list that also counts its changes with the bursts' own, so an
/// effect knows when the moment of its next burst must be worked out again.
/// </summary>
public sealed class ParticleBursts : Collection<ParticleBurst>
{
    protected override void InsertItem(int index, ParticleBurst item)
    {
        base.InsertItem(index, item);
        ParticleBurst.NoteEdit();
    }

    protected override void SetItem(int index, ParticleBurst item)
    {
        base.SetItem(index, item);
        ParticleBurst.NoteEdit();
    }

    protected override void RemoveItem(int index)
    {
        base.RemoveItem(index);
        ParticleBurst.NoteEdit();
    }

    protected override void ClearItems()
    {
        base.ClearItems();
        ParticleBurst.NoteEdit();
    }
}
