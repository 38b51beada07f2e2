namespace Pawhouse.Engine.Storage;

/// <summary>The three kinds of value the store keeps. A value keeps its kind until overwritten.</summary>
public enum StoreValueType : byte
{
    Int,
    Float,
    String,
}

/// <summary>
/// One stored value with its kind. A small struct so the store's cache holds ints and floats
/// without boxing them.
/// </summary>
public readonly struct StoreValue : IEquatable<StoreValue>
{
    // Ints and floats share the bit field; a float is kept as its exact 32-bit pattern.
    private readonly int _bits;
    private readonly string? _text;

    public StoreValueType Type { get; }

    private StoreValue(StoreValueType type, int bits, string? text)
    {
        Type = type;
        _bits = bits;
        _text = text;
    }

    public static StoreValue FromInt(int value) => new(StoreValueType.Int, value, null);

    public static StoreValue FromFloat(float value) => new(StoreValueType.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoreValue FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(StoreValueType.String, 0, value);
    }

    /// <summary>The int, or 0 when this value is not an int.</summary>
    public int IntValue => Type == StoreValueType.Int ? _bits : 0;

    /// <summary>The float, or 0 when this value is not a float.</summary>
    public float FloatValue => Type == StoreValueType.Float ? BitConverter.Int32BitsToSingle(_bits) : 0f;

    /// <summary>The string, or "" when this value is not a string.</summary>
    public string StringValue => _text ?? "";

    /// <summary>Same kind and same content; floats compare by bit pattern, so NaN equals NaN and 0 differs from -0.</summary>
    public bool Equals(StoreValue other) =>
        Type == other.Type && _bits == other._bits && string.Equals(_text, other._text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoreValue v && Equals(v);

    public override int GetHashCode() => HashCode.Combine(Type, _bits, _text);

    public static bool operator ==(StoreValue a, StoreValue b) => a.Equals(b);

    public static bool operator !=(StoreValue a, StoreValue b) => !a.Equals(b);

    public override string ToString() => PrefsText.TypeName(Type) + " " + PrefsText.FormatValue(this);
}

/// <summary>A key with its value, as listed by <see cref="IKeyValueStore.GetEntries"/>.</summary>
public readonly record struct StoreEntry(string Key, StoreValue Value);
