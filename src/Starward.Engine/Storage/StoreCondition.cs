namespace Starward.Engine.Storage;

/// <summary>
/// What went wrong with the store in this run, for the player's notice: a damaged file moved aside
/// at start (and how many entries were salvaged from it), entries moved to quarantine, and whether
/// progress can be written at all. Each problem is counted once, when it happens; readers compare
/// <see cref="Changes"/> with the value they last saw to learn of new ones.
/// </summary>
public sealed class StoreCondition
{
    private readonly object _gate = new();
    private string? _movedAsideTo;
    private string? _notSavingReason;

    /// <summary>The store file this condition belongs to, or ":memory:".</summary>
    public string Location { get; internal set; } = ":memory:";

    /// <summary>Where a damaged store file was kept at start (its dated name), or null.</summary>
    public string? MovedAsideTo
    {
        get
        {
            lock (_gate)
            {
                return _movedAsideTo;
            }
        }
    }

    /// <summary>How many entries and preferences were read out of the damaged file into the new store.</summary>
    public int SalvagedEntries { get; private set; }

    /// <summary>How many entries have been moved to the quarantine table in this run.</summary>
    public int QuarantinedThisRun { get; private set; }

    /// <summary>Why progress is not being written (a read-only file or folder, a full disk), or null while it is.</summary>
    public string? NotSavingReason
    {
        get
        {
            lock (_gate)
            {
                return _notSavingReason;
            }
        }
    }

    public bool IsSaving => NotSavingReason is null;

    /// <summary>Grows by one with every new problem, so a notice can tell that something happened since it last looked.</summary>
    public int Changes { get; private set; }

    internal void FileMovedAside(string keptAs, int salvaged)
    {
        lock (_gate)
        {
            _movedAsideTo = keptAs;
            SalvagedEntries = salvaged;
            Changes++;
        }
    }

    internal void EntryQuarantined()
    {
        lock (_gate)
        {
            QuarantinedThisRun++;
            Changes++;
        }
    }

    /// <summary>Records that writes fail; true only the first time, so the caller tells and logs once.</summary>
    public bool ReportNotSaving(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        lock (_gate)
        {
            if (_notSavingReason is not null)
            {
                return false;
            }

            // Kept without its closing full stop: it is set inside the player's sentence.
            _notSavingReason = reason.TrimEnd('.', ' ');
            Changes++;
            return true;
        }
    }
}
