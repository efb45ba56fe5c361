namespace SirenPursuit.Engine.Storage;

/// <summary>One saved value: an integer or a float, never both.</summary>
public readonly record struct StoredValue(bool IsFloat, int IntValue, float FloatValue)
{
    public static StoredValue Of(int value) => new(false, value, 0f);
    public static StoredValue Of(float value) => new(true, 0, value);

    public override string ToString() =>
        IsFloat ? FloatValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
