using System.Reflection;
using Ponder.Audio;

namespace Codes.General.Audio;

/// <summary>
/// Every sound table of the game: each public static <see cref="SoundTable{TEnum}"/> field of its types
/// (the framework's and each level's <c>&lt;Level&gt;Sounds</c>), found by reflection so a table joins
/// the sound report and its checks as soon as it is written.
/// </summary>
public static class SoundTables
{
    /// <summary>Each table by the name of the type holding it less "Sounds" ("Ui", "TrolleyProblem"), with its described effects.</summary>
    public static IReadOnlyList<(string table, Type sound, IReadOnlyList<SoundEffect> effects)> All() =>
        typeof(SoundTables).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(SoundTable<>))
            .Select(f => (Name(f.DeclaringType!), f.FieldType.GetGenericArguments()[0],
                (IReadOnlyList<SoundEffect>)((IEnumerable<SoundEffect>)f.FieldType.GetProperty(nameof(SoundTable<EUiSound>.Effects))!.GetValue(f.GetValue(null))!).ToArray()))
            .OrderBy(t => t.Item1, StringComparer.Ordinal)
            .ToArray();

    static string Name(Type holder) => holder.Name.EndsWith("Sounds", StringComparison.Ordinal) ? holder.Name[..^"Sounds".Length] : holder.Name;
}
