/*
 * Walks a type's structure for the first reason its values could not be saved and caches the
 * answer per type. SaveValueSerializer calls EnsureSupported before it writes any JSON.
 * FindProblem tries leaves, refused kinds, arrays, generic collections and last the record shape,
 * and comes back to itself through ElementProblem and MemberProblem. One set of visited types goes
 * along the whole walk, so a type that contains itself does not recurse forever.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Starward.Engine.Storage;

/// <summary>
/// Decides, once per type, whether values of it can be saved and loaded back whole: numbers,
/// bools, text, enums, dates, arrays, lists, sets and text-keyed dictionaries of those, and records
/// or structs whose public fields and properties are such types. Anything else is refused at save
/// time with the type named, before a value that could not come back is written.
/// </summary>
internal static class SaveValueTypes
{
    /// <summary>
    /// An empty string stands for a savable type, so good answers are cached as well as bad ones.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, string> Problems = new();
    /// <summary>
    /// Each walk starts with its own set. Two threads may walk the same type at once, which does no
    /// harm as the answer depends on the type alone.
    /// </summary>
    private static readonly Func<Type, string> FindProblemOf = static type => FindProblem(type, new HashSet<Type>()) ?? string.Empty;

    static SaveValueTypes() => StaticResets.Register(Problems.Clear);

    /// <summary>Throws an <see cref="ArgumentException"/> naming the type when its values cannot be saved.</summary>
    public static void EnsureSupported(Type type)
    {
        string problem = Problems.GetOrAdd(type, FindProblemOf);
        if (problem.Length > 0)
        {
            // The parameter named here is the one of SaveValueSerializer.Serialize, where the
            // caller passed the value.
            throw new ArgumentException($"Values of type {Describe(type)} cannot be saved: {problem}.", "value");
        }
    }

    private static string? FindProblem(Type type, HashSet<Type> visiting)
    {
        // An int? is judged as int.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return FindProblem(underlying, visiting);
        }

        // A type with its own converter is accepted without a look inside, even an abstract one,
        // because this comes before KindProblem. A class derived from it does not inherit the
        // exemption.
        if (IsLeaf(type) || type.IsDefined(typeof(System.Text.Json.Serialization.JsonConverterAttribute), inherit: false))
        {
            return null;
        }

        string? problem = KindProblem(type);
        // A type already met adds no new problem, as its first visit reports whatever is wrong. A
        // Node holding a List<Node> goes Node, List<Node>, Node and stops here with null.
        if (problem is not null || !visiting.Add(type))
        {
            return problem;
        }

        // Jagged arrays pass, since int[][] has rank 1 at both levels; int[,] has rank 2 and is
        // refused.
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 ? ElementProblem(type.GetElementType()!, visiting) : "only one-dimensional arrays are saved";
        }

        // Must come before the IEnumerable test, which List, HashSet and Dictionary would also
        // meet. Other generic types fall through: Queue<int> is refused below, a generic record is
        // judged by its members.
        if (type.IsGenericType && CollectionProblem(type, visiting, out string? collectionProblem))
        {
            return collectionProblem;
        }

        if (typeof(IEnumerable).IsAssignableFrom(type))
        {
            return "the only collections saved are arrays, List, HashSet and Dictionary";
        }

        return SaveRecordShape.Problem(type, visiting);
    }

    internal static string? MemberProblem(Type type, HashSet<Type> visiting) => FindProblem(type, visiting);

    /// <summary>
    /// IntPtr and UIntPtr count as primitive in .NET, so they are taken out here for KindProblem to
    /// refuse.
    /// </summary>
    private static bool IsLeaf(Type type) =>
        (type.IsPrimitive && type != typeof(IntPtr) && type != typeof(UIntPtr)) || type.IsEnum || type == typeof(string) ||
        type == typeof(decimal) || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(TimeSpan) ||
        type == typeof(Guid);

    /// <summary>
    /// The particular reasons come before the general one at the end, so an abstract type that
    /// implements IExistence gets the advice about records. An interface such as
    /// IReadOnlyList&lt;int&gt; is refused here and never reaches the collection tests.
    /// </summary>
    private static string? KindProblem(Type type)
    {
        if (type.IsPointer || type.IsByRef || type == typeof(IntPtr) || type == typeof(UIntPtr))
        {
            return "pointers and handles only mean something inside one run";
        }

        if (type.ContainsGenericParameters)
        {
            return "it is an open generic type";
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            return "callbacks hold code, not data";
        }

        if (typeof(IExistence).IsAssignableFrom(type))
        {
            return "scene objects and components live only while the game runs; save their data in a record instead";
        }

        if (type == typeof(object))
        {
            return "declare the value's own type, not object";
        }

        return type.IsInterface || type.IsAbstract
            ? "an interface or abstract type cannot be rebuilt when loading; use a concrete type"
            : null;
    }

    /// <summary>
    /// True means the type is one of the three known collections, not that it is savable: that is
    /// so only when problem is also null.
    /// </summary>
    private static bool CollectionProblem(Type type, HashSet<Type> visiting, out string? problem)
    {
        Type definition = type.GetGenericTypeDefinition();
        Type[] arguments = type.GetGenericArguments();
        if (definition == typeof(List<>) || definition == typeof(HashSet<>))
        {
            problem = ElementProblem(arguments[0], visiting);
            return true;
        }

        if (definition == typeof(Dictionary<,>))
        {
            // Only the value type is walked further, as the key is settled here. A short key gives
            // "not Int16".
            problem = arguments[0] == typeof(string) || arguments[0] == typeof(int) || arguments[0] == typeof(long) || arguments[0].IsEnum
                ? ElementProblem(arguments[1], visiting)
                : $"dictionary keys must be text, whole numbers or enums, not {Describe(arguments[0])}";
            return true;
        }

        problem = null;
        return false;
    }

    /// <summary>
    /// Reasons nest from the outside in: List&lt;Action&gt; gives "its elements are Action, and
    /// callbacks hold code, not data". For a dictionary the elements are its values.
    /// </summary>
    private static string? ElementProblem(Type element, HashSet<Type> visiting)
    {
        string? problem = FindProblem(element, visiting);
        return problem is null ? null : $"its elements are {Describe(element)}, and {problem}";
    }

    /// <summary>A type name as code writes it: List&lt;HeroData&gt;, int[], Dictionary&lt;string, int&gt;.</summary>
    internal static string Describe(Type type)
    {
        if (type.IsArray)
        {
            return Describe(type.GetElementType()!) + "[" + new string(',', type.GetArrayRank() - 1) + "]";
        }

        if (!type.IsGenericType)
        {
            return Keyword(type) ?? type.Name;
        }

        // The runtime name carries the argument count, as in Dictionary`2, which is cut at the
        // tick. A type nested in a generic one may have no tick, such as List<int>.Enumerator, and
        // keeps its whole name.
        string name = type.Name;
        int tick = name.IndexOf('`', StringComparison.Ordinal);
        Type[] arguments = type.GetGenericArguments();
        var parts = new string[arguments.Length];
        for (int i = 0; i < arguments.Length; i++)
        {
            parts[i] = Describe(arguments[i]);
        }

        return (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", parts) + ">";
    }

    /// <summary>
    /// An enum reports the type code of its underlying number, so without the guards an int-based
    /// enum would be called "int". Null makes Describe use the runtime name.
    /// </summary>
    private static string? Keyword(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => "bool",
        TypeCode.Int32 when !type.IsEnum => "int",
        TypeCode.Int64 when !type.IsEnum => "long",
        TypeCode.Single => "float",
        TypeCode.Double => "double",
        TypeCode.String => "string",
        _ => type == typeof(object) ? "object" : null,
    };
}
