namespace Engine;

internal enum SavedKind : byte
{
    Int = 1,
    Float = 2,
}

/// <summary>One stored value with its exact type; floats compare by bits so they round-trip exactly.</summary>
internal readonly record struct SavedValue(SavedKind Kind, int Bits)
{
    public int Int => Bits;

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public static SavedValue Of(int value) => new(SavedKind.Int, value);

    public static SavedValue Of(float value) => new(SavedKind.Float, BitConverter.SingleToInt32Bits(value));
}
