namespace Starward.Game;

/// <summary>A battle's outcome once it is decided and until it has been kept: the dialog's delay runs meanwhile.</summary>
internal enum DecidedEnd
{
    None = 0,
    Win = 1,
    Loss = 2,
}
