using System.Text;

namespace Starward.Game;

/// <summary>Collects the parts a template lacks, so one error can name every one of them.</summary>
internal static class MissingParts
{
    /// <summary>Adds <paramref name="part"/> to the list when it is not <paramref name="present"/>.</summary>
    public static void Require(bool present, string part, ref StringBuilder? missing)
    {
        if (present)
        {
            return;
        }

        if (missing is null)
        {
            missing = new StringBuilder(part);
        }
        else
        {
            missing.Append(", ").Append(part);
        }
    }
}
