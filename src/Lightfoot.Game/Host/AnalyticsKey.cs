using System.Reflection;
using System.Text.RegularExpressions;

namespace Lightfoot.Game.Host;

/// <summary>
/// The analytics application key: the environment variable when it holds a valid key, else the build
/// setting <c>LightfootAnalyticsKey</c>. The key itself never goes to the log.
/// </summary>
public static partial class AnalyticsKey
{
    public const string EnvironmentVariable = "LIGHTFOOT_ANALYTICS_KEY";

    public static string FromBuild { get; } =
        typeof(AnalyticsKey).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(static a => a.Key == "LightfootAnalyticsKey").Value!;

    public static string Current(Action<string> reportError) =>
        Choose(Environment.GetEnvironmentVariable(EnvironmentVariable), FromBuild, reportError);

    public static string Choose(string? fromEnvironment, string fromBuild, Action<string> reportError)
    {
        if (string.IsNullOrEmpty(fromEnvironment)) return fromBuild;
        if (IsValid(fromEnvironment)) return fromEnvironment;
        reportError($"{EnvironmentVariable} is not 32 lowercase hexadecimal characters; the built-in analytics key is used.");
        return fromBuild;
    }

    public static bool IsValid(string key) => KeyPattern().IsMatch(key);

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex KeyPattern();
}
