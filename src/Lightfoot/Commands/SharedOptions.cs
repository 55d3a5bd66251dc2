/*
 * Builds the command-line options that several commands have in common. Each call makes a new
 * option object, so a command keeps the one it registered and reads the parse result through that
 * same object, as RunLevelCommand does with its fields.
 */
using System.CommandLine;
using Lightfoot.Engine.Storage;
using Lightfoot.Game.Host;

namespace Lightfoot.Commands;

/// <summary>Options more than one command takes.</summary>
internal static class SharedOptions
{
    public static Option<string> DataDir() => new("--data-dir")
    {
        Description = "Folder for the preference store, account files, analytics and log",
        HelpName = "DIR",
        DefaultValueFactory = _ => DataFolder.Default(),
    };

    /// <summary>A data folder only when one is given: checks keep the player's own data out of their runs.</summary>
    public static Option<string?> CheckDataDir() => new("--data-dir")
    {
        Description = "Folder the checked runs keep their preference store and log in (none by default: nothing is written)",
        HelpName = "DIR",
    };

    /// <summary>
    /// Nullable so that leaving it out reads as null, not 0: FrameTimer uses the clock on null,
    /// while a fixed 0.5 bypasses its 0.1 s cap.
    /// </summary>
    public static Option<float?> FixedDt() => new Option<float?>("--fixed-dt")
    {
        Description = "Use this frame time instead of the clock",
        HelpName = "SECONDS",
    }.Number(0f, 1f);

    /// <summary>
    /// Without a default, an omitted flavour stays null, which PlaySettings takes as running
    /// without a host.
    /// </summary>
    public static Option<PackageType?> Flavour() => new Option<PackageType?>("--flavour")
    {
        Description = "Start the desktop host stand-in answering this flavour",
        HelpName = "WHITE|UNION|AD",
    }.Named();

    /// <summary>
    /// The default matches PlaySettings.Channel; change both together.
    /// </summary>
    public static Option<string> Channel() => new("--channel")
    {
        Description = "The channel the host stand-in reports",
        HelpName = "TEXT",
        DefaultValueFactory = _ => "desktop",
    };
}
