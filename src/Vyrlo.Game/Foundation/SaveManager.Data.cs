namespace Vyrlo.Game.Foundation;

public sealed partial class SaveManager
{
    /// <summary>
    /// The store record: keys in order of first insertion and the text under each. A dictionary
    /// beside the two lists answers lookups in constant time with the same results as a scan
    /// from the front (the first entry with the key wins). Deletions leave holes that are closed
    /// in one pass the next time positions are asked for, so clearing many keys stays linear.
    /// </summary>
    public sealed class Data
    {
        private readonly List<string?> _keys;
        private readonly List<string?> _values;
        private readonly Dictionary<string, int> _index;
        private int _holes;
        // A file may repeat a key; only then can a deletion uncover a later entry of it.
        private bool _hasDuplicates;

        /// <summary>An empty record.</summary>
        public Data()
        {
            _keys = new List<string?>();
            _values = new List<string?>();
            _index = new Dictionary<string, int>(StringComparer.Ordinal);
        }

        /// <summary>A record over two lists of the same length (as read from a file); a repeated
        /// key is kept in place and answers with its first value.</summary>
        public Data(List<string> keys, List<string> values)
        {
            if (keys.Count != values.Count) throw new ArgumentException("keys and values differ in length");
            _keys = new List<string?>(keys);
            _values = new List<string?>(values);
            _index = new Dictionary<string, int>(keys.Count, StringComparer.Ordinal);
            for (int i = 0; i < keys.Count; i++)
                if (!_index.TryAdd(keys[i], i)) _hasDuplicates = true;
        }

        /// <summary>The number of entries.</summary>
        public int Length => _keys.Count - _holes;

        /// <summary>The keys in order (a view; do not keep it across writes).</summary>
        public IReadOnlyList<string> keys { get { Compact(); return _keys!; } }

        /// <summary>The values in the order of <see cref="keys"/>.</summary>
        public IReadOnlyList<string> values { get { Compact(); return _values!; } }

        /// <summary>True and the text when the key exists; false and null otherwise.</summary>
        public bool GetValue(string key, out string? output)
        {
            if (_index.TryGetValue(key, out var i))
            {
                output = _values[i];
                return true;
            }
            output = null;
            return false;
        }

        /// <summary>Overwrites the key's text in place, or appends the key at the end.</summary>
        public void SetValue(string key, string input)
        {
            ArgumentNullException.ThrowIfNull(key);
            if (_index.TryGetValue(key, out var i))
            {
                _values[i] = input;
                return;
            }
            _index.Add(key, _keys.Count);
            _keys.Add(key);
            _values.Add(input);
        }

        /// <summary>Removes the key and its text; later entries move up by one. No-op when absent.</summary>
        public void Delete(string key)
        {
            if (!_index.Remove(key, out var i)) return;
            _keys[i] = null;
            _values[i] = null;
            _holes++;
            if (_hasDuplicates)
            {
                for (int j = i + 1; j < _keys.Count; j++)
                {
                    if (_keys[j] == key) { _index[key] = j; break; }
                }
            }
        }

        /// <summary>The key at position <paramref name="id"/> (0-based, below <see cref="Length"/>).</summary>
        public string GetKeyByID(int id)
        {
            Compact();
            return _keys[id]!;
        }

        /// <summary>Removes every entry.</summary>
        public void Clear()
        {
            _keys.Clear();
            _values.Clear();
            _index.Clear();
            _holes = 0;
            _hasDuplicates = false;
        }

        /// <summary>Writes every key of <paramref name="other"/>, in its order, with its first
        /// value, into this record.</summary>
        public void Merge(Data other)
        {
            other.Compact();
            for (int id = 0; id < other._keys.Count; id++)
            {
                var key = other._keys[id]!;
                other.GetValue(key, out var v);
                SetValue(key, v!);
            }
        }

        private void Compact()
        {
            if (_holes == 0) return;
            int w = 0;
            for (int r = 0; r < _keys.Count; r++)
            {
                var k = _keys[r];
                if (k is null) continue;
                if (w != r)
                {
                    _keys[w] = k;
                    _values[w] = _values[r];
                    if (_index.TryGetValue(k, out var at) && at == r) _index[k] = w;
                }
                w++;
            }
            _keys.RemoveRange(w, _keys.Count - w);
            _values.RemoveRange(w, _values.Count - w);
            _holes = 0;
        }
    }
}
