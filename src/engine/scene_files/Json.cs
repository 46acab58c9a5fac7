/*
 * Reads a JSON file into a tree of values that each remember the file and line they began on. Load
 * hands the bytes to the nested Parser, which walks them once with a Utf8JsonReader and calls
 * itself for nested values. Bad syntax fails there, while a wrong kind or a missing or stray key
 * fails when a caller asks for it. Both end as a ContentException that carries a place.
 */
using System.Text.Json;

namespace Footfall.Engine.SceneFiles;

/// <summary>A JSON value that knows its file and line, so that whatever is wrong with it can say where.</summary>
internal sealed class Json
{
    private readonly string file;
    private readonly int line;

    /// <summary>Null, a bool, a double, a string, a list of values or a dictionary of them.</summary>
    private object? content;

    private Json(string file, int line) => (this.file, this.line) = (file, line);

    public string Place => $"{file}:{line}";
    public object? Content => content;
    public bool IsObject => content is OrderedDictionary<string, Json>;

    public bool Bool => content as bool? ?? throw Expected("true or false");
    public string Text => content as string ?? throw Expected("a text in quotes");
    public List<Json> Items => content as List<Json> ?? throw Expected("a list in [ ]");
    public OrderedDictionary<string, Json> Members =>
        content as OrderedDictionary<string, Json> ?? throw Expected("an object in { }");

    /// <summary>
    /// The size is tested after narrowing, because a double such as 1e39 is finite yet becomes
    /// infinity as a float.
    /// </summary>
    public float Float => content is double number && float.IsFinite((float)number)
        ? (float)number
        : throw Expected("a number of ordinary size");

    /// <summary>
    /// 2.0 passes, but 2.5 does not, since the cast drops its fraction and the comparison fails.
    /// 1e10 fails too, as no int equals it.
    /// </summary>
    public int Int =>
        content is double number && number == (int)number ? (int)number : throw Expected("a whole number");

    /// <summary>
    /// A member written as null is still a Json, with null content, so only an absent key faults
    /// here.
    /// </summary>
    public Json this[string key] => Members.GetValueOrDefault(key) ?? throw Fault($"\"{key}\" is missing");

    public static Json Load(string path, Json? namedAt = null)
    {
        ReadOnlySpan<byte> bytes = ContentFile.Read(path, namedAt);
        // Utf8JsonReader takes a byte order mark for bad syntax, so its three bytes are dropped
        // first.
        if (bytes.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];

        var parser = new Parser(path, bytes);
        return parser.ReadDocument();
    }

    /// <summary>The items of a member that may be left out.</summary>
    public List<Json> ItemsOf(string key) => Members.GetValueOrDefault(key)?.Items ?? [];

    public void AllowOnly(IEnumerable<string> keys, string owner, params string[] unlisted)
    {
        // Finds the first stray key in file order and faults at its value. The unlisted keys are
        // accepted but not offered in the message.
        if (Members.Keys.Except(keys).Except(unlisted).FirstOrDefault() is { } stray)
            throw this[stray].Unknown($"{owner} has no field \"{stray}\"", keys);
    }

    public ContentException Fault(string fault) => new(Place, fault);

    public ContentException Expected(string kind) => Fault($"expected {kind}, found " + content switch
    {
        null => "null",
        bool flag => flag ? "true" : "false",
        double number => $"{number}",
        string text => $"\"{text}\"",
        List<Json> items => $"a list of {items.Count}",
        _ => "an object",
    });

    /// <summary>The fault of a name that is not among those known, with the ones to choose from.</summary>
    public ContentException Unknown(string fault, IEnumerable<string> known) =>
        Fault($"{fault} (it has {string.Join(", ", known.DefaultIfEmpty("none"))})");

    private ref struct Parser(string file, ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;
        /// <summary>
        /// This is a mutable struct: if the field were readonly, each Read would advance a copy and
        /// the parser would stay put.
        /// </summary>
        private Utf8JsonReader reader = new(bytes);
        private int line = 1;
        private int counted;

        public Json ReadDocument()
        {
            try
            {
                Advance();
                Json root = ReadValue();

                // Anything after the first value is an error to the reader.
                reader.Read();
                return root;
            }
            catch (JsonException error)
            {
                // After its first sentence the message speaks of the reader's options.
                string fault = error.Message.Split(". ")[0];
                throw new ContentException($"{file}:{error.LineNumber + 1}", $"not valid JSON: {fault}");
            }
            catch (InvalidOperationException)
            {
                // GetString throws this for bytes that it can't decode, and line is then that of
                // the token last reached.
                throw new ContentException($"{file}:{line}", "a text is not valid UTF-8");
            }
        }

        private JsonTokenType Advance()
        {
            // The result can go unused, because the reader holds the whole file and throws if a
            // value is cut short.
            reader.Read();
            // Only the bytes between the two token starts are searched. If a brace is at byte 0, a
            // newline at 1 and a key at 2, the slice 0..2 holds one newline and line goes from 1
            // to 2.
            line += bytes[counted..(int)reader.TokenStartIndex].Count((byte)'\n');
            counted = (int)reader.TokenStartIndex;
            return reader.TokenType;
        }

        /// <summary>
        /// The constructor's arguments are evaluated before the initializer, so a list or object
        /// keeps the line of its opening bracket although reading its content moves line on.
        /// </summary>
        private Json ReadValue() => new(file, line)
        {
            content = reader.TokenType switch
            {
                JsonTokenType.StartObject => ReadMembers(),
                JsonTokenType.StartArray => ReadItems(),
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Number => reader.GetDouble(),
                JsonTokenType.Null => null,
                _ => reader.GetBoolean(),
            },
        };

        private List<Json> ReadItems()
        {
            List<Json> items = [];
            while (Advance() != JsonTokenType.EndArray)
                items.Add(ReadValue());
            return items;
        }

        private OrderedDictionary<string, Json> ReadMembers()
        {
            OrderedDictionary<string, Json> members = [];
            while (Advance() != JsonTokenType.EndObject)
            {
                string key = reader.GetString()!;
                Advance();
                Json value = ReadValue();
                if (!members.TryAdd(key, value))
                    throw value.Fault($"\"{key}\" is given twice");
            }

            return members;
        }
    }
}
