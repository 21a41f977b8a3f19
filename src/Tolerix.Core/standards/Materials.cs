using System.Collections.Immutable;
using System.Globalization;
using Tolerix.Platform;

namespace Tolerix.Standards;

/// <summary>
/// Handbook properties of material families for fits at temperature and press fits, read once from
/// assets/data/materials.csv: Young's modulus (GPa), Poisson's ratio, mean expansion coefficient (1/K).
/// </summary>
public static class Materials
{
    public const string FileName = "materials.csv";

    private static readonly Lazy<ImmutableArray<Material>> Rows = new(() => Parse(File.ReadAllLines(Assets.PathOf(Path.Combine("data", FileName)))));

    public static ImmutableArray<Material> All => Rows.Value;

    /// <summary>The material a typed name means: its whole name, or words of it that only it has ("aluminium", "brass"), in any case.</summary>
    public static IReadOnlyList<Material> Matching(string? text)
    {
        var words = Words(text ?? "");
        if (words.Length == 0) return [];
        var exact = All.Where(m => Words(m.Name).SequenceEqual(words)).ToList();
        if (exact.Count > 0) return exact;
        return All.Where(m => Contains(Words(m.Name), words)).ToList();
    }

    /// <summary>The table key of a material's name in the page's language.</summary>
    public static string KeyOf(Material m) => "Material_" + string.Join('_', Words(m.Name));

    internal static ImmutableArray<Material> Parse(IEnumerable<string> lines)
    {
        var rows = ImmutableArray.CreateBuilder<Material>();
        foreach (var line in lines.Skip(1))
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            var f = line.Split(',');
            if (f.Length != 4) throw new FormatException($"{FileName}: a row is not name,E,nu,alpha: '{line}'");
            rows.Add(new Material(f[0], D(f[1]), D(f[2]), D(f[3])));
        }

        return rows.ToImmutable();
    }

    private static decimal D(string text) => decimal.Parse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);

    private static string[] Words(string text) => text.ToLowerInvariant().Split([' ', '(', ')', '-', '_'], StringSplitOptions.RemoveEmptyEntries);

    private static bool Contains(string[] all, string[] part)
    {
        for (int i = 0; i + part.Length <= all.Length; i++)
        {
            if (all.AsSpan(i, part.Length).SequenceEqual(part)) return true;
        }

        return false;
    }
}

/// <summary>A material family: Young's modulus in GPa, Poisson's ratio, expansion coefficient in 1/K.</summary>
public readonly record struct Material(string Name, decimal YoungsModulusGpa, decimal PoissonsRatio, decimal Expansion);
