using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Game.Content.Data;

/// <summary>
/// Loads the game's data assets from JSON files. Each registered asset type has one file holding an array of
/// objects; a property sets the public field of the same name. Fields whose type is another registered asset type
/// (or a list or array of them) are written as identifiers and resolved once every file is read, so files may refer
/// to each other in any order. Plain records marked [Serializable] are nested objects. A malformed file, an unknown
/// or repeated property, a value of the wrong type, a number too large for its field, a duplicate identifier or a
/// dangling reference stops loading with one line naming the file, the identifier and the field.
/// </summary>
public sealed class AssetCatalog
{
    /// <summary>
    /// Doubles as the test for a reference: a field whose exact type is a key here is read as an
    /// identifier, not as a nested object.
    /// </summary>
    private readonly Dictionary<Type, AssetKind> _kinds = new();
    /// <summary>
    /// Consulted after the built-in types and before arrays, lists and nested objects, so a
    /// converter for string or int is never reached.
    /// </summary>
    private readonly Dictionary<Type, Func<string, object>> _converters = new();
    /// <summary>
    /// Each closure holds its target object, field and a cloned JSON value, so it can run after the
    /// source document is gone.
    /// </summary>
    private readonly List<Action> _pendingReferences = new();

    /// <summary>Declares an asset type, the file it lives in and the field that identifies it.</summary>
    public AssetCatalog Register<T>(string fileName, string idField) where T : class, new()
    {
        // GetField sees public fields, not properties, so a wrong identifier name fails at
        // registration rather than while reading.
        var field = typeof(T).GetField(idField) ?? throw new ArgumentException($"{typeof(T).Name} has no field '{idField}'", nameof(idField));
        // Registering a type again replaces its entry together with the assets already read for
        // it.
        _kinds[typeof(T)] = new AssetKind(fileName, field);
        return this;
    }

    /// <summary>Turns a JSON string into a field value of a type the catalog does not know (sprites, colours …).</summary>
    public AssetCatalog Convert<TField>(Func<string, TField> fromText) where TField : notnull
    {
        _converters[typeof(TField)] = text => fromText(text);
        return this;
    }

    /// <summary>
    /// Builds a new list in file order on each call; the assets in it are the catalog's own
    /// objects, so changes to them are shared.
    /// </summary>
    public IReadOnlyList<T> All<T>() where T : class => Kind(typeof(T)).Items.Cast<T>().ToList();

    public T Get<T>(string id) where T : class =>
        Kind(typeof(T)).ById.TryGetValue(id, out object? item) ? (T)item : throw new KeyNotFoundException($"no {typeof(T).Name} '{id}'");

    public bool TryGet<T>(string id, out T? asset) where T : class
    {
        bool found = Kind(typeof(T)).ById.TryGetValue(id, out object? item);
        asset = item as T;
        return found;
    }

    /// <summary>Reads every registered file from <paramref name="directory"/> and resolves the references.</summary>
    public void LoadAll(string directory)
    {
        foreach (var (type, kind) in _kinds)
        {
            string path = Path.Combine(directory, kind.FileName);
            if (!File.Exists(path)) throw ContentException.In(kind.FileName, "file", $"not found at {path}");
            Read(type, kind, File.ReadAllText(path));
        }
        foreach (var resolve in _pendingReferences) resolve();
        _pendingReferences.Clear();
    }

    /// <summary>Reads one file's text (tests feed text directly); call <see cref="ResolveReferences"/> after the last.</summary>
    public void Read<T>(string json) where T : class => Read(typeof(T), Kind(typeof(T)), json);

    /// <summary>
    /// Needed only after direct Read calls, since LoadAll runs the queue itself. Clearing it keeps
    /// a later call from setting the same fields again.
    /// </summary>
    public void ResolveReferences()
    {
        foreach (var resolve in _pendingReferences) resolve();
        _pendingReferences.Clear();
    }

    private void Read(Type type, AssetKind kind, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw ContentException.In(kind.FileName, $"line {e.LineNumber + 1}", $"not valid JSON: {FirstLine(e.Message)}");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw ContentException.In(kind.FileName, "top level", "expected an array of objects");
            int index = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                string place = $"entry {index++}";
                if (element.ValueKind != JsonValueKind.Object) throw ContentException.In(kind.FileName, place, "expected an object");
                object item = Activator.CreateInstance(type)!;
                if (element.TryGetProperty(kind.IdField.Name, out var idElement) && idElement.ValueKind == JsonValueKind.String)
                    place = $"'{idElement.GetString()}'";
                Fill(item, element, kind.FileName, place);
                string? id = kind.IdField.GetValue(item)?.ToString();
                if (string.IsNullOrEmpty(id)) throw ContentException.In(kind.FileName, place, $"missing identifier '{kind.IdField.Name}'");
                if (!kind.ById.TryAdd(id, item)) throw ContentException.In(kind.FileName, place, "duplicate identifier");
                kind.Items.Add(item);
            }
        }
    }

    private void Fill(object target, JsonElement element, string file, string place)
    {
        var type = target.GetType();
        // JSON lets a property repeat, the last one winning; in hand-written data that is a slip, so it stops.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var prop in element.EnumerateObject())
        {
            var field = type.GetField(prop.Name, BindingFlags.Instance | BindingFlags.Public);
            if (field is null) throw ContentException.In(file, place, $"unknown property '{prop.Name}' for {type.Name}");
            if (!seen.Add(prop.Name)) throw ContentException.In(file, place, $"property '{prop.Name}' given twice");
            string where = $"{place}.{prop.Name}";
            if (IsAsset(field.FieldType) || IsAssetList(field.FieldType, out _))
                DeferReference(target, field, prop.Value.Clone(), file, where);
            else
                field.SetValue(target, Value(field.FieldType, prop.Value, file, where));
        }
    }

    private object? Value(Type type, JsonElement v, string file, string where)
    {
        try
        {
            if (type == typeof(string)) return v.ValueKind == JsonValueKind.String ? v.GetString() : throw new InvalidOperationException("expected a string");
            if (type == typeof(int)) return v.GetInt32();
            if (type == typeof(float)) return Finite(v);
            if (type == typeof(bool)) return v.GetBoolean();
            if (type.IsEnum) return EnumValue(type, v.GetString()!);
            if (type == typeof(Vector2)) return new Vector2(Number(Components(v, 2), 0), Number(v, 1));
            if (type == typeof(Vector3)) return new Vector3(Number(Components(v, 3), 0), Number(v, 1), Number(v, 2));
            if (type == typeof(Color)) return Color.FromHex(v.GetString()!);
            if (_converters.TryGetValue(type, out var convert)) return convert(v.GetString()!);
            if (type.IsArray)
            {
                object?[] items = v.EnumerateArray().Select(e => Value(type.GetElementType()!, e, file, where)).ToArray();
                var array = Array.CreateInstance(type.GetElementType()!, items.Length);
                for (int i = 0; i < items.Length; i++) array.SetValue(items[i], i);
                return array;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var e in v.EnumerateArray()) list.Add(Value(type.GetGenericArguments()[0], e, file, where));
                return list;
            }
            if (type.IsClass)
            {
                if (v.ValueKind != JsonValueKind.Object) throw new InvalidOperationException("expected an object");
                object record = Activator.CreateInstance(type)!;
                Fill(record, v, file, where);
                return record;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or KeyNotFoundException)
        {
            throw ContentException.In(file, where, $"cannot read {Describe(v)} as {type.Name}: {FirstLine(e.Message)}");
        }
        throw ContentException.In(file, where, $"fields of type {type.Name} cannot be loaded");
    }

    private void DeferReference(object target, FieldInfo field, JsonElement v, string file, string where)
    {
        _pendingReferences.Add(() =>
        {
            if (IsAsset(field.FieldType))
            {
                field.SetValue(target, v.ValueKind == JsonValueKind.Null ? null : Resolve(field.FieldType, v, file, where));
                return;
            }
            IsAssetList(field.FieldType, out var element);
            if (v.ValueKind != JsonValueKind.Array)
                throw ContentException.In(file, where, $"expected an array of {element!.Name} identifiers, not {Describe(v)}");
            var resolved = v.EnumerateArray().Select(e => Resolve(element!, e, file, where)).ToList();
            if (field.FieldType.IsArray)
            {
                var array = Array.CreateInstance(element!, resolved.Count);
                for (int i = 0; i < resolved.Count; i++) array.SetValue(resolved[i], i);
                field.SetValue(target, array);
            }
            else
            {
                var list = (IList)Activator.CreateInstance(field.FieldType)!;
                foreach (object? r in resolved) list.Add(r);
                field.SetValue(target, list);
            }
        });
    }

    private object Resolve(Type type, JsonElement v, string file, string where)
    {
        if (v.ValueKind != JsonValueKind.String) throw ContentException.In(file, where, $"expected the identifier of a {type.Name}");
        string id = v.GetString()!;
        return Kind(type).ById.TryGetValue(id, out object? item)
            ? item
            : throw ContentException.In(file, where, $"refers to unknown {type.Name} '{id}'");
    }

    private bool IsAsset(Type t) => _kinds.ContainsKey(t);

    private bool IsAssetList(Type t, out Type? element)
    {
        // Only arrays and exactly List<> count. For int[] the element comes out as int while the
        // result is false, so callers must go by the return value.
        element = t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
        return element is not null && IsAsset(element);
    }

    private AssetKind Kind(Type t) => _kinds.TryGetValue(t, out var k) ? k : throw new InvalidOperationException($"{t.Name} is not a registered asset type");

    private static float Number(JsonElement v, int i) => Finite(v[i]);

    // A vector is written as an array of exactly its number of components.
    private static JsonElement Components(JsonElement v, int count) =>
        v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == count ? v : throw new InvalidOperationException($"expected an array of {count} numbers");

    // A number beyond a 32-bit float's range reads as infinity, which no rule of the game expects.
    private static float Finite(JsonElement v)
    {
        float value = v.GetSingle();
        return float.IsFinite(value) ? value : throw new ArgumentException($"{v.GetRawText()} is beyond the range of a 32-bit number");
    }

    // By name only: a number would be taken for any value, named or not.
    private static object EnumValue(Type type, string text) =>
        Array.IndexOf(Enum.GetNames(type), text) >= 0
            ? Enum.Parse(type, text, ignoreCase: false)
            : throw new ArgumentException($"expected one of {string.Join(", ", Enum.GetNames(type))}");

    /// <summary>
    /// Shows strings in quotes and other values by kind, so 5 in a string field is described as
    /// number.
    /// </summary>
    private static string Describe(JsonElement v) => v.ValueKind == JsonValueKind.String ? $"\"{v.GetString()}\"" : v.ValueKind.ToString().ToLowerInvariant();

    /// <summary>
    /// Exception messages can span lines; cutting at the first break keeps the error to one line.
    /// </summary>
    private static string FirstLine(string s) => s.Split('\n')[0].Trim();

    /// <summary>
    /// Items keeps file order for All, ById serves lookups; ordinal comparison makes "Rat" and
    /// "rat" different identifiers.
    /// </summary>
    private sealed record AssetKind(string FileName, FieldInfo IdField)
    {
        public List<object> Items { get; } = new();
        public Dictionary<string, object> ById { get; } = new(StringComparer.Ordinal);
    }
}
