/*
 * Checks what the encrypted save store accepts as keys and values, and that a refusal leaves the
 * stored value alone. The theories take their cases from tables of delegates, so one test body
 * runs many kinds of call. The remaining tests cover null values, a value that refers to itself,
 * and use after disposal. The nested classes at the end exist to be refused, or to build the loop.
 */
using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

public sealed class SaveInputTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each starts with an empty in-memory store and
    /// needs no folder.
    /// </summary>
    private readonly EncryptedSaveStore _saves = EncryptedSaveStore.OpenInMemory("device", SaveStoreFixture.FastOptions);

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// Each row holds a label, a call on key "k" and the start of the expected message. The
    /// declared type decides, not the value: Save&lt;object&gt; with 1 is refused although an int
    /// can be saved, and the empty list of WithCallback is refused although it has no element to
    /// inspect.
    /// </summary>
    public static TheoryData<string, Action<EncryptedSaveStore>, string> Unsupported => new()
    {
        { "object", s => s.Save<object>("k", 1), "Values of type object cannot be saved: declare the value's own type" },
        { "interface", s => s.Save<IEnumerable<int>>("k", new List<int>()), "Values of type IEnumerable<int> cannot be saved: an interface" },
        { "component", s => s.Save("k", new MarkerComponent()), "Values of type MarkerComponent cannot be saved: scene objects and components" },
        { "callback", s => s.Save<Action>("k", () => { }), "Values of type Action cannot be saved: callbacks" },
        { "private state only", s => s.Save("k", new PrivateOnly()), "Values of type PrivateOnly cannot be saved: it has no public fields or properties" },
        { "grid array", s => s.Save("k", new int[2, 2]), "Values of type int[,] cannot be saved: only one-dimensional arrays" },
        { "record keys", s => s.Save("k", new Dictionary<SlotRecord, int>()), "Values of type Dictionary<SlotRecord, int> cannot be saved: dictionary keys must be" },
        { "other collection", s => s.Save("k", new Stack<int>()), "Values of type Stack<int> cannot be saved: the only collections saved" },
        { "nested callback", s => s.Save("k", new List<WithCallback>()), "Values of type List<WithCallback> cannot be saved: its elements are WithCallback, and its member onChange is Action" },
        { "no constructor", s => s.Save("k", new TwoConstructors(1)), "Values of type TwoConstructors cannot be saved: it needs a public parameterless constructor" },
        { "loading one", s => s.Load<object>("k", 1), "Values of type object cannot be saved" },
    };

    [Theory]
    [MemberData(nameof(Unsupported))]
    public void Unsupported_types_are_refused_with_the_type_named_and_nothing_is_written(string label, Action<EncryptedSaveStore> act, string message)
    {
        // The rows use this same key, so the 5 read back at the end shows that the refused call
        // neither replaced nor removed it.
        _saves.Save("k", 5);

        ArgumentException error = Assert.Throws<ArgumentException>(() => act(_saves));

        // Only the beginning is compared, so a row may stop before the advice that ends the
        // message.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        Assert.Equal(5, _saves.Load("k", 0));
        _ = label; // names the case in the test list
    }

    /// <summary>
    /// The test supplies the key, so the rows hold just the operation. Load is among them: an empty
    /// key must throw there too and not quietly give the default.
    /// </summary>
    public static TheoryData<string, Action<EncryptedSaveStore, string>> KeyedOperations => new()
    {
        { "save", (s, k) => s.Save(k, 1) },
        { "load", (s, k) => s.Load(k, 1) },
        { "exists", (s, k) => s.KeyExists(k) },
        { "delete", (s, k) => s.DeleteKey(k) },
    };

    [Theory]
    [MemberData(nameof(KeyedOperations))]
    public void Empty_keys_are_refused_clearly(string label, Action<EncryptedSaveStore, string> act)
    {
        ArgumentException error = Assert.Throws<ArgumentException>(() => act(_saves, string.Empty));

        Assert.Contains("cannot be empty", error.Message, StringComparison.Ordinal);
        _ = label; // names the case in the test list
    }

    [Fact]
    public void Null_values_of_reference_types_come_back_as_null()
    {
        // A stored null differs from a missing entry: the key exists, and the load returns null
        // although its default is a non-null record.
        _saves.Save<HeroRecordFixture?>("k", null);

        Assert.True(_saves.KeyExists("k"));
        Assert.Null(_saves.Load<HeroRecordFixture?>("k", new HeroRecordFixture()));
    }

    [Fact]
    public void A_value_that_loops_back_on_itself_is_refused_naming_the_key_and_the_old_value_stays()
    {
        _saves.Save("chain", new Link { name = "old" });
        var loop = new Link { name = "new" };
        // The type itself is allowed, as the save of the "old" link shows, so this refusal depends
        // on the value and can only come while the object is being walked.
        loop.next = loop;

        ArgumentException error = Assert.Throws<ArgumentException>(() => _saves.Save("chain", loop));

        // The message has to carry the key in quotes, because the type name alone would not tell
        // the caller which entry failed.
        Assert.Contains("'chain'", error.Message, StringComparison.Ordinal);
        Assert.Equal("old", _saves.Load("chain", new Link()).name);
    }

    [Fact]
    public void A_disposed_store_refuses_work_even_while_its_preference_store_is_open()
    {
        using PreferenceStore preferences = PreferenceStore.OpenInMemory();
        var saves = new EncryptedSaveStore(preferences, SavePassword.ForDevice("device"), SaveStoreFixture.FastOptions);
        saves.Save("k", 1);
        // Disposing the save store must not dispose the preference store it was given, which the
        // using declaration above still owns.
        saves.Dispose();

        Assert.Throws<ObjectDisposedException>(() => saves.Save("k", 2));
        Assert.Throws<ObjectDisposedException>(() => saves.Load("k", 0));
        // There is nothing to assert: a disposed preference store would throw here and fail the
        // test.
        preferences.SetInt("still usable", 1);
    }

    public sealed class Link
    {
        public string name = string.Empty;
        public Link? next;
    }

    public sealed class MarkerComponent : Component
    {
    }

    /// <summary>
    /// Its only state is a private field, so saving it would silently lose that state; the store
    /// refuses it instead.
    /// </summary>
    public sealed class PrivateOnly
    {
#pragma warning disable CS0414, IDE0052 // the point: state the save library cannot see
        private int _hidden = 3;
#pragma warning restore CS0414, IDE0052
    }

    /// <summary>
    /// The count could be saved, but one member that cannot be is enough to refuse the whole type,
    /// and the message names that member.
    /// </summary>
    public sealed class WithCallback
    {
        public int count;
        public Action? onChange;
    }

    /// <summary>
    /// Both constructors take an argument, so loading would have no parameterless one to build the
    /// object with.
    /// </summary>
    public sealed class TwoConstructors
    {
        public TwoConstructors(int value) => Value = value;

        public TwoConstructors(string text) => Value = text.Length;

        public int Value { get; }
    }
}
