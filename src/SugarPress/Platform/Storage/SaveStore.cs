using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SugarPress.Platform;

/// <summary>
/// The game's typed key-value save: ints, bools, floats, date-times and lists of them. Every change is written to
/// the file at once. Reading a missing key, or a key of another type, gives the default.
/// </summary>
public sealed class SaveStore(DataFolder folder, Log log)
{
    public const string FileName = "save.txt";

    /// <summary>Far beyond any save the game makes; a larger file is not ours.</summary>
    public const long MaxBytes = 4 << 20;

    private readonly StoreFile file = new(folder, FileName, "SugarPress-save", MaxBytes, log);
    private int together;

    /// <summary>
    /// Changes made until the scope is disposed are written in one go when it ends, instead of once each: for values
    /// that change together, as the three counters of one sale.
    /// </summary>
    public Scope Together()
    {
        together++;
        return new Scope(this);
    }

    public bool HasKey(string key) => file.Has(key);

    public void Delete(string key)
    {
        file.Remove(key);
        file.Save();
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, StoreType.Int, defaultValue);

    // Each setter first looks whether the value is already held: the shop sets values every second that mostly stay.
    public void SetInt(string key, int value)
    {
        if (file.ValueOf(key, StoreType.Int) is not int held || held != value) SetScalar(key, StoreType.Int, value);
    }

    public bool GetBool(string key, bool defaultValue = false) => Get(key, StoreType.Bool, defaultValue);

    public void SetBool(string key, bool value)
    {
        if (file.ValueOf(key, StoreType.Bool) is not bool held || held != value) SetScalar(key, StoreType.Bool, value);
    }

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, StoreType.Float, defaultValue);

    public void SetFloat(string key, float value)
    {
        if (file.ValueOf(key, StoreType.Float) is not float held || BitConverter.SingleToInt32Bits(held) != BitConverter.SingleToInt32Bits(value)) SetScalar(key, StoreType.Float, value);
    }

    public DateTime GetDateTime(string key, DateTime defaultValue = default) => Get(key, StoreType.DateTime, defaultValue);

    public void SetDateTime(string key, DateTime value)
    {
        if (file.ValueOf(key, StoreType.DateTime) is not DateTime held || held.Ticks != value.Ticks || held.Kind != value.Kind)
            SetScalar(key, StoreType.DateTime, value);
    }

    /// <summary>Item <paramref name="index"/> of the int list under <paramref name="key"/>, without a copy of the list; the default past its end.</summary>
    public int GetIntListItem(string key, int index, int defaultValue = 0) =>
        file.TryGet(key, StoreType.IntList, out var value) && (int[])value is var list && index >= 0 && index < list.Length
            ? list[index]
            : defaultValue;

    /// <summary>
    /// Sets item <paramref name="index"/> of the int list under <paramref name="key"/>, keeping the others, without
    /// a copy of the list; false (and nothing set) when there is no such list or it is too short.
    /// </summary>
    public bool TrySetIntListItem(string key, int index, int value)
    {
        if (file.ValueOf(key, StoreType.IntList) is not int[] held || index < 0 || index >= held.Length) return false;
        if (held[index] == value) return true;
        held[index] = value;
        Set(key, StoreType.IntList, held);
        return true;
    }

    public List<int> GetIntList(string key, IEnumerable<int>? defaultValue = null) => GetList(key, StoreType.IntList, defaultValue);

    public void SetIntList(string key, IEnumerable<int> values)
    {
        var held = file.ValueOf(key, StoreType.IntList) as int[];
        if (held is null || !values.SequenceEqual(held)) Set(key, StoreType.IntList, Refilled(held, values));
    }

    public List<bool> GetBoolList(string key, IEnumerable<bool>? defaultValue = null) => GetList(key, StoreType.BoolList, defaultValue);

    public void SetBoolList(string key, IEnumerable<bool> values)
    {
        var held = file.ValueOf(key, StoreType.BoolList) as bool[];
        if (held is null || !values.SequenceEqual(held)) Set(key, StoreType.BoolList, Refilled(held, values));
    }

    public List<float> GetFloatList(string key, IEnumerable<float>? defaultValue = null) => GetList(key, StoreType.FloatList, defaultValue);

    public void SetFloatList(string key, IEnumerable<float> values)
    {
        var held = file.ValueOf(key, StoreType.FloatList) as float[];
        var same = held is not null && values switch
        {
            List<float> list => SameBits(held, CollectionsMarshal.AsSpan(list)),
            float[] array => SameBits(held, array),
            _ => false,
        };
        if (!same) Set(key, StoreType.FloatList, Refilled(held, values));
    }

    public List<DateTime> GetDateTimeList(string key, IEnumerable<DateTime>? defaultValue = null) =>
        GetList(key, StoreType.DateTimeList, defaultValue);

    public void SetDateTimeList(string key, IEnumerable<DateTime> values) => Set(key, StoreType.DateTimeList, values.ToArray());

    /// <summary>The held array filled with the new items when the length stays (nobody outside sees it), else a new one.</summary>
    private static T[] Refilled<T>(T[]? held, IEnumerable<T> values)
    {
        switch (values)
        {
            case List<T> list when held?.Length == list.Count:
                CollectionsMarshal.AsSpan(list).CopyTo(held);
                return held;
            case T[] array when held?.Length == array.Length:
                array.CopyTo(held, 0);
                return held;
            default:
                return values.ToArray();
        }
    }

    // By bits, as the file writes them: 0 and -0 are two values there.
    private static bool SameBits(ReadOnlySpan<float> a, ReadOnlySpan<float> b) =>
        MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b));

    private T Get<T>(string key, StoreType type, T defaultValue) =>
        file.TryGet(key, type, out var value) ? (T)value : defaultValue;

    /// <summary>A fresh list each time, so a caller changing it does not change the store behind its back.</summary>
    private List<T> GetList<T>(string key, StoreType type, IEnumerable<T>? defaultValue) =>
        file.TryGet(key, type, out var value) ? [.. (T[])value] : [.. defaultValue ?? []];

    private void Set(string key, StoreType type, object value)
    {
        file.Set(key, type, value);
        if (together == 0) file.Save();
    }

    /// <summary>
    /// A value set into the box the store already holds for the key: the shop sets its counters and the time every
    /// second, and a new box each time would feed the collector. The box never leaves the store, so nobody sees it change.
    /// </summary>
    private void SetScalar<T>(string key, StoreType type, T value) where T : struct
    {
        if (file.ValueOf(key, type) is { } box && box is T)
        {
            Unsafe.Unbox<T>(box) = value;
            Set(key, type, box);
        }
        else Set(key, type, value);
    }

    private void EndTogether()
    {
        if (together > 0 && --together == 0) file.Save();
    }

    /// <summary>The end of a <see cref="Together"/> scope.</summary>
    public readonly struct Scope(SaveStore store) : IDisposable
    {
        public void Dispose() => store?.EndTogether();
    }
}
