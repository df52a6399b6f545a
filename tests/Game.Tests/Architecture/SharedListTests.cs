using System.Collections;
using System.Reflection;
using Redline.Engine;
using Redline.Game.Session;

namespace Redline.Game.Tests.Architecture;

/// <summary>
/// A list every caller shares (the frame caps, the body parts, the race's sound names) is handed out read-only:
/// one caller writing into it would change it for the whole process, and for every test running beside it.
/// </summary>
public sealed class SharedListTests
{
    [Fact]
    public void No_public_static_member_hands_out_a_list_callers_can_change()
    {
        var writable = SharedMembers()
            .Where(member => CanBeChanged(member.Type) || (IsReadOnlyList(member.Type) && member.Read() is IList { IsReadOnly: false }))
            .Select(member => member.Name)
            .ToList();
        Assert.Empty(writable);
    }

    /// <summary>Every public static field and property of the game and the engine, with a way to read it.</summary>
    private static IEnumerable<(string Name, Type Type, Func<object?> Read)> SharedMembers()
    {
        const BindingFlags Shared = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in new[] { typeof(GameSession).Assembly, typeof(Runtime).Assembly }.SelectMany(a => a.GetTypes()))
        {
            if (!type.IsPublic && !type.IsNestedPublic) continue;
            foreach (var field in type.GetFields(Shared))
                yield return ($"{type.FullName}.{field.Name}", field.FieldType, () => field.GetValue(null));
            foreach (var property in type.GetProperties(Shared).Where(p => p.GetIndexParameters().Length == 0))
                yield return ($"{type.FullName}.{property.Name}", property.PropertyType, () => property.GetValue(null));
        }
    }

    /// <summary>Declared as a type that lets a caller write into it.</summary>
    private static bool CanBeChanged(Type type) =>
        type.IsArray || type == typeof(IList) || type == typeof(ArrayList)
        || (type.IsGenericType && type.GetGenericTypeDefinition() is var generic
            && (generic == typeof(List<>) || generic == typeof(IList<>) || generic == typeof(ICollection<>)
                || generic == typeof(Dictionary<,>) || generic == typeof(IDictionary<,>) || generic == typeof(HashSet<>) || generic == typeof(ISet<>)));

    /// <summary>Declared read-only, though an array or a list behind it could be cast back and written.</summary>
    private static bool IsReadOnlyList(Type type) =>
        type.IsInterface && type.IsGenericType && type.GetGenericTypeDefinition() is var generic
        && (generic == typeof(IReadOnlyList<>) || generic == typeof(IReadOnlyCollection<>) || generic == typeof(IEnumerable<>));
}
