using System.Buffers;
using System.Reflection;

namespace Lightfoot.Game.Host;

/// <summary>
/// The analytics application key: the environment variable when it holds a valid key, else the build
/// setting <c>LightfootAnalyticsKey</c>. The key itself never goes to the log.
/// </summary>
public static class AnalyticsKey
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

    private static readonly SearchValues<char> LowerHex = SearchValues.Create("0123456789abcdef");

    public static bool IsValid(string key) => key.Length == 32 && !key.AsSpan().ContainsAnyExcept(LowerHex);
}
