/*
 * Decides through reflection whether a type can be saved member by member, answering null when it
 * can and otherwise a clause describing the first obstacle found. Problem tests the constructor,
 * then the fields, then the properties, and hands each member's type to
 * SaveValueTypes.MemberProblem with the same visiting set, so one check shares that set across the
 * types it reaches.
 */
using System.Reflection;
using System.Text.Json.Serialization;

namespace Starward.Engine.Storage;

/// <summary>
/// Checks a record, class or struct saved field by field: it needs a constructor the loader can
/// call, at least one public field or property (private state would be silently lost), and every
/// saved member must itself be saveable.
/// </summary>
internal static class SaveRecordShape
{
    public static string? Problem(Type type, HashSet<Type> visiting)
    {
        // A struct can be created from its default value without a declared constructor, so only
        // reference types take this test.
        if (!type.IsValueType && !HasUsableConstructor(type))
        {
            return "it needs a public parameterless constructor, or one public constructor whose parameters match its members";
        }

        int saved = 0;
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // An ignored member is skipped before the count, so its type may be unsaveable, and a
            // type whose members are all ignored ends with saved at 0 and is refused.
            if (field.IsDefined(typeof(JsonIgnoreAttribute)))
            {
                continue;
            }

            saved++;
            if (SaveValueTypes.MemberProblem(field.FieldType, visiting) is { } problem)
            {
                return MemberMessage(field.Name, field.FieldType, problem);
            }
        }

        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Indexers need an argument to read, and a property without a public getter offers no
            // value to write, so neither counts as saved.
            if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true } ||
                property.IsDefined(typeof(JsonIgnoreAttribute)))
            {
                continue;
            }

            saved++;
            if (SaveValueTypes.MemberProblem(property.PropertyType, visiting) is { } problem)
            {
                return MemberMessage(property.Name, property.PropertyType, problem);
            }
        }

        return saved == 0 ? "it has no public fields or properties, so nothing of it would be saved" : null;
    }

    private static bool HasUsableConstructor(Type type)
    {
        ConstructorInfo[] constructors = type.GetConstructors(BindingFlags.Public | BindingFlags.Instance);
        foreach (ConstructorInfo constructor in constructors)
        {
            if (constructor.GetParameters().Length == 0)
            {
                return true;
            }
        }

        // With no parameterless constructor, a sole public one qualifies unmarked; among several,
        // only one carrying JsonConstructor is considered.
        foreach (ConstructorInfo constructor in constructors)
        {
            if ((constructors.Length == 1 || constructor.IsDefined(typeof(JsonConstructorAttribute))) && ParametersMatchMembers(type, constructor))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The loader fills constructor parameters from the members of the same name.</summary>
    private static bool ParametersMatchMembers(Type type, ConstructorInfo constructor)
    {
        // Ignoring case lets a constructor parameter named level match a property named Level.
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        foreach (ParameterInfo parameter in constructor.GetParameters())
        {
            string name = parameter.Name ?? string.Empty;
            if (type.GetProperty(name, Flags) is null && type.GetField(name, Flags) is null)
            {
                return false;
            }
        }

        return true;
    }

    private static string MemberMessage(string name, Type memberType, string problem) =>
        $"its member {name} is {SaveValueTypes.Describe(memberType)}, and {problem}";
}
