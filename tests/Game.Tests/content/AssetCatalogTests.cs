/*
 * Checks how AssetCatalog turns JSON lists into linked objects, using small asset classes declared
 * here. Register ties a class to a file name, used in messages, and to the field that serves as
 * its identifier. Read fills the fields and ResolveReferences then replaces identifiers with
 * objects, so it must come after the last Read.
 */
using Game.Content;
using Game.Content.Data;

namespace Game.Tests.Content;

/// <summary>
/// The nested classes are the data format under test: their public field names are the JSON
/// property names, so renaming one breaks the texts below.
/// </summary>
public class AssetCatalogTests
{
    public sealed class Part
    {
        public string id = "";
        public int count;
        public float weight;
        public Kind kind;
        public Vector3 offset;
        /// <summary>
        /// Part is a registered class, so JSON gives an identifier here and not a nested object.
        /// The same holds for the entries of linked.
        /// </summary>
        public Part? next;
        public List<Part> linked = new();
        public Need[] needs = Array.Empty<Need>();
    }

    public sealed class Holder
    {
        public string name = "";
        public Part? part;
    }

    /// <summary>
    /// Need is not registered and has no identifier; it is written in place as an object, and the
    /// reference inside it is still resolved.
    /// </summary>
    [Serializable]
    public sealed class Need
    {
        public Part? part;
        public float amount;
    }

    public enum Kind { Small, Large }

    private static AssetCatalog Catalog() => new AssetCatalog().Register<Part>("parts.json", "id").Register<Holder>("holders.json", "name");

    [Fact]
    public void ReadsFieldsAndResolvesReferencesInAnyOrder()
    {
        var c = Catalog();
        // The holder is read before any Part exists, and 'a' names 'b' ahead of its entry, so both
        // references must wait for ResolveReferences. Entry 'a' also links to itself.
        c.Read<Holder>("""[ { "name": "h", "part": "b" } ]""");
        c.Read<Part>("""
            [ { "id": "a", "count": 3, "weight": 1.5, "kind": "Large", "offset": [1, 2, 3], "next": "b",
                "linked": ["b", "a"], "needs": [ { "part": "b", "amount": 2 } ] },
              { "id": "b" } ]
            """);
        c.ResolveReferences();

        var a = c.Get<Part>("a");
        var b = c.Get<Part>("b");
        Assert.Equal((3, 1.5f, Kind.Large, new Vector3(1, 2, 3)), (a.count, a.weight, a.kind, a.offset));
        Assert.Same(b, a.next);
        Assert.Equal(new[] { b, a }, a.linked);
        Assert.Same(b, a.needs[0].part);
        Assert.Same(b, c.Get<Holder>("h").part);
    }

    /// <summary>
    /// A message names the entry by identifier once that is known, and by position, as in "entry
    /// 0", when the identifier is missing or unreadable. 1e39 is a valid JSON number but lies above
    /// the 32-bit limit of about 3.4e38. In the last case the identifier holds a real line break
    /// and a control character, which the message must write as escapes to stay on one line.
    /// </summary>
    [Theory]
    [InlineData("""[ { "id": "a" }, { "id": "a" } ]""", "parts.json: 'a': duplicate identifier")]
    [InlineData("""[ { "id": "a", "next": "zz" } ]""", "parts.json: 'a'.next: refers to unknown Part 'zz'")]
    [InlineData("""[ { "id": "a", "colour": 1 } ]""", "parts.json: 'a': unknown property 'colour' for Part")]
    [InlineData("""[ { "id": "a", "count": "many" } ]""", "parts.json: 'a'.count: cannot read \"many\" as Int32")]
    [InlineData("""[ { "id": "a", "kind": "Huge" } ]""", "parts.json: 'a'.kind: cannot read \"Huge\" as Kind")]
    [InlineData("""[ { "count": 1 } ]""", "parts.json: entry 0: missing identifier 'id'")]
    [InlineData("""[ { "id": "a", ] """, "parts.json: line 1: not valid JSON")]
    [InlineData("""[ { "id": "a", "count": 1, "count": 2 } ]""", "parts.json: 'a': property 'count' given twice")]
    [InlineData("""[ { "id": "a", "needs": [ { "amount": 1, "amount": 2 } ] } ]""", "parts.json: 'a'.needs: property 'amount' given twice")]
    [InlineData("""[ { "id": "a", "weight": 1e39 } ]""", "parts.json: 'a'.weight: cannot read number as Single: 1e39 is beyond the range of a 32-bit number")]
    [InlineData("""[ { "id": "a", "offset": [1, -1e39, 0] } ]""", "parts.json: 'a'.offset: cannot read array as Vector3: -1e39 is beyond the range of a 32-bit number")]
    [InlineData("""[ { "id": 7 } ]""", "parts.json: entry 0.id: cannot read number as String")]
    [InlineData("""[ { "id": null } ]""", "parts.json: entry 0.id: cannot read null as String")]
    [InlineData("""[ { "id": "a", "linked": "b" } ]""", "parts.json: 'a'.linked: expected an array of Part identifiers, not \"b\"")]
    [InlineData("""[ { "id": "a", "linked": null } ]""", "parts.json: 'a'.linked: expected an array of Part identifiers, not null")]
    [InlineData("""[ { "id": "a", "needs": [ 5 ] } ]""", "parts.json: 'a'.needs: cannot read number as Need: expected an object")]
    [InlineData("""[ { "id": "a", "next": "z\nz\u0001" } ]""", "parts.json: 'a'.next: refers to unknown Part 'z\\nz\\u0001'")]
    public void BadDataStopsWithOneLineNamingFileAndIdentifier(string json, string expected)
    {
        var c = Catalog();
        // Both calls sit inside the lambda because an unknown reference can only show once the
        // references are resolved, while malformed entries stop the reading.
        var e = Assert.Throws<ContentException>(() =>
        {
            c.Read<Part>(json);
            c.ResolveReferences();
        });
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
