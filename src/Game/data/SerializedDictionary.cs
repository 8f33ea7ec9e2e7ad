using System.Globalization;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A dictionary that keeps its entries as two parallel lists so scene and asset data can store it.</summary>
[Serializable]
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    [SerializeField] List<TKey> keyData = new();
    [SerializeField] List<TValue> valueData = new();

    public IReadOnlyList<TKey> KeyData => keyData;
    public IReadOnlyList<TValue> ValueData => valueData;

    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var pair in this)
        {
            keyData.Add(pair.Key);
            valueData.Add(pair.Value);
        }
    }

    public void OnAfterDeserialize()
    {
        Clear();
        if (keyData.Count != valueData.Count)
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                "there are {0} keys and {1} values after deserialization. Make sure that both key and value types are serializable",
                keyData.Count, valueData.Count));
        for (int i = 0; i < keyData.Count; i++) Add(keyData[i], valueData[i]);
    }

    /// <summary>Replaces the stored lists, as the serialiser does when it reads the data back.</summary>
    public void SetSerializedData(IEnumerable<TKey> keys, IEnumerable<TValue> values)
    {
        keyData = new List<TKey>(keys);
        valueData = new List<TValue>(values);
    }
}

/// <summary>A dictionary of dictionaries: the first key selects an inner map, created on first use.</summary>
public class MultiKeyDictionary<TKey1, TKey2, TValue> : Dictionary<TKey1, Dictionary<TKey2, TValue>>
    where TKey1 : notnull where TKey2 : notnull
{
    public new Dictionary<TKey2, TValue> this[TKey1 key]
    {
        get
        {
            if (!TryGetValue(key, out var inner))
            {
                inner = new Dictionary<TKey2, TValue>();
                Add(key, inner);
            }
            return inner;
        }
    }

    public bool ContainsKey(TKey1 key1, TKey2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
