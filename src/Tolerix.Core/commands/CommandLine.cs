using System.Reflection;
using Tolerix.Chains.Analysis;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Sheets;

namespace Tolerix.Commands;

/// <summary>The subcommands, the usage text and the version: what the desktop program dispatches to.</summary>
public static class CommandLine
{
    public const string Saved = "saved";
    public const string Chain = "chain";

    /// <summary>The subcommands in the order the usage lists them.</summary>
    public static readonly string[] Subcommands = [DesignationCommand.Zone, DesignationCommand.Fit, GeneralCommand.Name, Saved, Chain, SheetCommand.Name];

    /// <summary>The pages --page opens, as the usage lists them.</summary>
    public static IReadOnlyList<string> Pages => PageNames.All;

    public static bool IsSubcommand(string word) => Array.IndexOf(Subcommands, word) >= 0;

    /// <summary>A page name typed in any case, as the app names it; null when there is no such page.</summary>
    public static string? PageNamed(string name) =>
        Pages.FirstOrDefault(p => string.Equals(p, name, StringComparison.OrdinalIgnoreCase));

    public static string Version => AppInfo.Version;

    /// <summary>Runs a subcommand; <paramref name="args"/> starts with its name, as typed.</summary>
    public static int Run(IReadOnlyList<string> args, AppPaths paths, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(paths);
        var command = args.Count > 0 ? args[0] : "";
        var rest = args.Skip(1).ToList();
        // The chain command has a help of its own; the others are described by the usage.
        if (command != Chain && rest.Any(a => a is "--help" or "-h"))
        {
            output.WriteLine(Usage(paths));
            return 0;
        }
        return command switch
        {
            DesignationCommand.Zone or DesignationCommand.Fit => DesignationCommand.Run(command, rest, output, error),
            GeneralCommand.Name => GeneralCommand.Run(rest, output, error),
            Saved or Chain or SheetCommand.Name when paths.Problem is { } problem && !(command == Chain && rest.Any(a => a is "--help" or "-h")) => NoFolder(problem, error),
            Saved => SavedListCommand.Run(args, paths, output, error),
            Chain => ChainAnalysisCommand.Run(args, paths, output, error),
            SheetCommand.Name => SheetCommand.Run(args, paths, output, error),
            _ => Unknown(command, error),
        };
    }

    private static int Unknown(string command, TextWriter error)
    {
        error.WriteLine($"Tolerix: unknown command '{command}'. See Tolerix --help.");
        return 2;
    }

    private static string Known(AppPaths paths, Func<AppPaths, string> folder) =>
        paths.Problem is null ? folder(paths) : "none: HOME is not a folder";

    /// <summary>The commands that read the saved list refuse, in one line, when there is no folder to read it from.</summary>
    private static int NoFolder(string problem, TextWriter error)
    {
        error.WriteLine(SavedListCommand.Escape(problem));
        return 2;
    }

    public static string Usage(AppPaths paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        return $$"""
            Tolerix {{Version}}: ISO 286 and ASME B4.1 zones and fits, angles, geometric tolerances, castings, dimensional chains.

            Usage:
              Tolerix [options]                      open the window
              Tolerix zone DESIGNATION [--json] [--sheet FILE]
                                                     a tolerance class: 25H7, "25 h7", Ø25H7, "25,4 H7", "1.5in H8"
              Tolerix fit DESIGNATION [--json] [--sheet FILE]
                                                     a fit: 25H7/g6, 25H7/24.99g6, "1.5in LC5" (RC5S: shaft basis)
              Tolerix fit DESIGNATION --hole-at MATERIAL@TEMP --shaft-at MATERIAL@TEMP [--json] [--sheet FILE]
                                                     the fit at temperature: --hole-at aluminium@100, --shaft-at 11.5e-6@20;
                                                     a part not named is carbon steel at 20 °C
              Tolerix general SIZE CLASS [--edge] [--json]
                                                     general tolerance ISO 2768-1, CLASS f, m, c or v: general 120 m
              Tolerix saved [--json | --csv]         the saved list, without opening the window
              Tolerix chain N [--samples K] [--seed S] [--json]
                                                     saved chain N: shares of the links, limits, Monte Carlo
              Tolerix sheet N [--out FILE] [--lang en|ru]
                                                     the calculation sheet (HTML) of saved entry N, by default
                                                     into the documents folder ({{SheetFile.DocumentsFolder()}})

            Options (before or after a command):
              --page NAME          open this page first: {{string.Join(", ", Pages)}}
              --size WIDTHxHEIGHT  the window's size (a size larger than the screen shrinks to fit)
              --data-dir DIR       where the saved list and the log are kept (now {{Known(paths, p => p.DataDir)}})
              --config-dir DIR     where the settings are kept (now {{Known(paths, p => p.ConfigDir)}})
              --verbose            the log on the console too
              -h, --help           this text
              --version            the version

            Exit codes: 0 done; 1 the standard has no such zone or fit, or a file cannot be read; 2 a wrong command line or no display.
            """;
    }
}
