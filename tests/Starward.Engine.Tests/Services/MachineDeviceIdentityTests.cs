/*
 * Checks how a device identifier is obtained: derived from the first usable machine id file, or
 * else random and kept in the data folder. Building a second identity over the same folder stands
 * for a later run, so equal identifiers prove stability. Machine id files are passed in as a list
 * of candidate paths, which lets the tests supply good, bad and missing ones.
 */
using Starward.Engine.Services;
using Starward.Engine.Tests.Storage;

namespace Starward.Engine.Tests.Services;

public sealed class MachineDeviceIdentityTests : IDisposable
{
    private const string MachineId = "3d1219c7c4c5404aaa1f6d2a48adfda4";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_identifier_comes_from_the_machine_id_without_revealing_it_and_is_stable()
    {
        string file = WriteMachineId("machine-id", MachineId);

        var first = new MachineDeviceIdentity(_folder.Combine("data"), [file]);
        // The missing candidate comes first, so this also shows that an absent file is skipped and
        // the next one tried.
        var second = new MachineDeviceIdentity(_folder.Combine("data"), [_folder.Combine("missing"), file]);

        Assert.True(first.IsFromMachineId);
        Assert.Matches("^[0-9a-f]{32}$", first.UniqueIdentifier);
        Assert.Equal(first.UniqueIdentifier, second.UniqueIdentifier);
        Assert.NotEqual(MachineId, first.UniqueIdentifier);
        Assert.DoesNotContain(MachineId[..10], first.UniqueIdentifier, StringComparison.Ordinal);
        // With a usable machine id nothing has to be kept, so the data folder is not even created.
        Assert.False(Directory.Exists(_folder.Combine("data")));
    }

    [Fact]
    public void Another_machine_gets_another_identifier()
    {
        string one = new MachineDeviceIdentity(_folder.Path, [WriteMachineId("a", MachineId)]).UniqueIdentifier;
        string other = new MachineDeviceIdentity(_folder.Path, [WriteMachineId("b", "ffffffffffffffffffffffffffffffff")]).UniqueIdentifier;

        Assert.NotEqual(one, other);
    }

    /// <summary>
    /// The rows cover a missing file, an empty one, text of the right length (32 characters) that
    /// is not hex, and hex that is too short at 8 digits. The third row would pass a check on
    /// length alone.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not hex at all, not hex at all!!")]
    [InlineData("3d1219c7")]
    public void Without_a_usable_machine_id_a_random_identifier_is_kept_in_the_data_folder(string? machineFile)
    {
        string[] files = machineFile is null ? [_folder.Combine("none")] : [WriteMachineId("bad", machineFile)];
        string data = _folder.Combine("data");

        var first = new MachineDeviceIdentity(data, files);
        var second = new MachineDeviceIdentity(data, files);

        Assert.False(first.IsFromMachineId);
        Assert.Matches("^[0-9a-f]{32}$", first.UniqueIdentifier);
        // Two random identifiers would differ, so equality means the second identity read back
        // what the first one stored.
        Assert.Equal(first.UniqueIdentifier, second.UniqueIdentifier);
        Assert.Equal(first.UniqueIdentifier, File.ReadAllText(Path.Combine(data, MachineDeviceIdentity.FallbackFileName)).Trim());
    }

    [Fact]
    public void A_damaged_kept_identifier_is_replaced_and_set_aside()
    {
        string data = _folder.Combine("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, MachineDeviceIdentity.FallbackFileName), "garbage");

        var identity = new MachineDeviceIdentity(data, [_folder.Combine("none")]);

        Assert.Matches("^[0-9a-f]{32}$", identity.UniqueIdentifier);
        // The unreadable content is kept beside the new identifier under an extra suffix, not
        // overwritten.
        Assert.Equal("garbage", File.ReadAllText(Path.Combine(data, MachineDeviceIdentity.FallbackFileName + ".damaged")));
    }

    /// <summary>
    /// Writes a candidate file and returns its path. The added newline means a reader has to trim
    /// the content before checking its length.
    /// </summary>
    private string WriteMachineId(string name, string content)
    {
        string path = _folder.Combine(name);
        File.WriteAllText(path, content + "\n");
        return path;
    }
}
