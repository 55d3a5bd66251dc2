using System.Collections;

namespace Lightfoot.Game.Scenes.Levels;

public enum FieldKind
{
    /// <summary>A float.</summary>
    Number,

    /// <summary>A whole number.</summary>
    Integer,

    /// <summary>true or false.</summary>
    Flag,

    /// <summary>A floor point [x, z].</summary>
    Point,

    /// <summary>A list of one or more floor points.</summary>
    Points,

    /// <summary>[xMin, xMax, zMin, zMax].</summary>
    Bounds,

    /// <summary>A mapping with fields of its own, such as a police officer's flashlight.</summary>
    Table,
}

/// <summary>
/// A field an entry accepts. A number may be bounded from below: at least <paramref name="Minimum"/>, or
/// more than <paramref name="Above"/>.
/// </summary>
public sealed record FieldSpec(string Name, FieldKind Kind, bool Required = false, float? Minimum = null, float? Above = null)
{
    /// <summary>The fields a <see cref="FieldKind.Table"/> accepts.</summary>
    public FieldTable? Table { get; init; }
}

/// <summary>The fields an entry of a level file may have, under the same names as the game code's fields.</summary>
public sealed class FieldTable : IEnumerable<FieldSpec>
{
    private readonly List<FieldSpec> _fields = [];

    public IEnumerable<string> Names => _fields.Select(static f => f.Name);

    public void Add(string name, FieldKind kind, bool required = false, float? minimum = null, float? above = null) =>
        _fields.Add(new FieldSpec(name, kind, required, minimum, above));

    public void Add(string name, FieldTable nested) => _fields.Add(new FieldSpec(name, FieldKind.Table) { Table = nested });

    /// <summary>Every field of <paramref name="other"/>, for kinds of entry that share a set of fields.</summary>
    public void Add(FieldTable other) => _fields.AddRange(other._fields);

    public FieldSpec? Find(string name) => _fields.Find(f => f.Name == name);

    public IEnumerator<FieldSpec> GetEnumerator() => _fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
