namespace Lightfoot.Game.Scenes.Levels;

/// <summary>
/// One kind of entry in a level's object list: the fields it accepts and how it is built. Adding a kind
/// of object is adding one subclass; every subclass in this assembly is found by its <see cref="Name"/>.
/// </summary>
public abstract class LevelObjectType
{
    private static readonly Lazy<IReadOnlyDictionary<string, LevelObjectType>> Known = new(Discover);

    /// <summary>The <c>type</c> written in level files.</summary>
    public abstract string Name { get; }

    public abstract FieldTable Fields { get; }

    public static IReadOnlyDictionary<string, LevelObjectType> All => Known.Value;

    /// <summary>A problem with the configured values taken together, reported at the entry; none by default.</summary>
    public virtual string? Check(LevelObject entry) => null;

    public abstract void Build(LevelObject entry, LevelBuild build);

    private static IReadOnlyDictionary<string, LevelObjectType> Discover() =>
        typeof(LevelObjectType).Assembly.GetTypes()
            .Where(static t => t.IsSubclassOf(typeof(LevelObjectType)) && !t.IsAbstract)
            .Select(static t => (LevelObjectType)Activator.CreateInstance(t, nonPublic: true)!)
            .OrderBy(static t => t.Name, StringComparer.Ordinal)
            .ToDictionary(static t => t.Name, StringComparer.Ordinal);
}
