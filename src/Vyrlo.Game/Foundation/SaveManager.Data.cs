using System.Collections;
using System.Runtime.InteropServices;

namespace Vyrlo.Game.Foundation;

public sealed partial class SaveManager
{
    /// <summary>
    /// The store record: keys in order of first insertion and the text under each. A dictionary
    /// beside the two lists answers lookups in constant time with the same results as a scan
    /// from the front (the first entry with the key wins). Deletions leave holes that are closed
    /// in one pass the next time positions are asked for, so clearing many keys stays linear.
    /// <para>
    /// A number written through the typed writers is kept as the number and turned into its
    /// store text (<see cref="StoreText"/>) only when the text is asked for, then kept until the
    /// number changes. Writing the number a key already holds changes nothing. The text every
    /// reader sees is exactly the text a write of that text would have left, so the record's
    /// content does not depend on which writer was used; the game's tight loops (a spread of
    /// likes and ratings over thousands of videos) just make no strings while they run.
    /// </para>
    /// </summary>
    public sealed class Data
    {
        private enum Kind : byte { Text, Int, Float, Date }

        // Text is the store text; for a number it is null until asked for, and Bits holds the
        // number (an int, a float's bits, a date's ticks).
        private struct Cell
        {
            public string? Text;
            public long Bits;
            public Kind Kind;

            public static Cell OfText(string text) => new() { Text = text, Kind = Kind.Text };
            public static Cell Of(Kind kind, long bits) => new() { Bits = bits, Kind = kind };
        }

        // Every record's layout stamp comes from one counter, so a slot filled by one record
        // never matches a place in another.
        private static int s_layouts;

        private readonly List<string?> _keys;
        private readonly List<Cell> _cells;
        private Dictionary<string, int> _index;
        private int _holes;
        // A file may repeat a key; only then can a deletion uncover a later entry of it.
        private bool _hasDuplicates;
        // Changes whenever entries move to other positions (compaction, clearing).
        private int _layout = NewLayout();
        private ValueList? _values;

        /// <summary>An empty record.</summary>
        public Data()
        {
            _keys = new List<string?>();
            _cells = new List<Cell>();
            _index = new Dictionary<string, int>(StringComparer.Ordinal);
        }

        /// <summary>A record over two lists of the same length (as read from a file); a repeated
        /// key is kept in place and answers with its first value.</summary>
        public Data(List<string> keys, List<string> values)
        {
            if (keys.Count != values.Count) throw new ArgumentException("keys and values differ in length");
            _keys = new List<string?>(keys);
            _cells = new List<Cell>(values.Count);
            foreach (var v in values) _cells.Add(Cell.OfText(v));
            _index = new Dictionary<string, int>(keys.Count, StringComparer.Ordinal);
            for (int i = 0; i < keys.Count; i++)
                if (!_index.TryAdd(keys[i], i)) _hasDuplicates = true;
        }

        private static int NewLayout() => Interlocked.Increment(ref s_layouts);

        /// <summary>The number of entries.</summary>
        public int Length => _keys.Count - _holes;

        /// <summary>The keys in order (a view; do not keep it across writes).</summary>
        public IReadOnlyList<string> keys { get { Compact(); return _keys!; } }

        /// <summary>The values in the order of <see cref="keys"/> (a view; do not keep it across writes).</summary>
        public IReadOnlyList<string> values { get { Compact(); return _values ??= new ValueList(this); } }

        private Span<Cell> Cells => CollectionsMarshal.AsSpan(_cells);

        /// <summary>True and the text when the key exists; false and null otherwise.</summary>
        public bool GetValue(string key, out string? output)
        {
            if (_index.TryGetValue(key, out var i))
            {
                output = TextAt(i);
                return true;
            }
            output = null;
            return false;
        }

        /// <summary>Whether the key exists.</summary>
        public bool ContainsKey(string key) => _index.ContainsKey(key);

        /// <summary>Overwrites the key's text in place, or appends the key at the end.</summary>
        public void SetValue(string key, string input)
        {
            ArgumentNullException.ThrowIfNull(key);
            Put(key, Cell.OfText(input));
        }

        /// <summary>Writes the store text of <paramref name="value"/> (see <see cref="SetValue(string, string)"/>).</summary>
        public void SetValue(string key, int value) => PutNumber(key, Kind.Int, value);

        /// <summary>Writes the store text of <paramref name="value"/> (see <see cref="SetValue(string, string)"/>).</summary>
        public void SetValue(string key, float value) => PutNumber(key, Kind.Float, BitConverter.SingleToInt32Bits(value));

        /// <summary>Writes the store text of <paramref name="value"/> (see <see cref="SetValue(string, string)"/>).</summary>
        public void SetValue(string key, DateTime value) => PutNumber(key, Kind.Date, value.Ticks);

        /// <summary>Writes the store text of <paramref name="value"/> under the slot's key, finding
        /// the entry through the slot.</summary>
        public void SetValue(ref StoreSlot slot, int value) => PutNumber(ref slot, Kind.Int, value);

        /// <summary>Writes the store text of <paramref name="value"/> under the slot's key, finding
        /// the entry through the slot.</summary>
        public void SetValue(ref StoreSlot slot, float value) => PutNumber(ref slot, Kind.Float, BitConverter.SingleToInt32Bits(value));

        private void PutNumber(string key, Kind kind, long bits)
        {
            ArgumentNullException.ThrowIfNull(key);
            if (_index.TryGetValue(key, out var i)) SetNumberAt(i, kind, bits);
            else Append(key, Cell.Of(kind, bits));
        }

        private void PutNumber(ref StoreSlot slot, Kind kind, long bits)
        {
            int i = Find(ref slot);
            if (i >= 0)
            {
                SetNumberAt(i, kind, bits);
                return;
            }
            Append(slot.Key, Cell.Of(kind, bits));
            slot.Index = _keys.Count - 1;
            slot.Layout = _layout;
        }

        private void SetNumberAt(int i, Kind kind, long bits)
        {
            ref var cell = ref Cells[i];
            if (cell.Kind == kind && cell.Bits == bits) return;
            cell = Cell.Of(kind, bits);
        }

        private void Put(string key, Cell cell)
        {
            if (_index.TryGetValue(key, out var i)) Cells[i] = cell;
            else Append(key, cell);
        }

        private void Append(string key, Cell cell)
        {
            _index.Add(key, _keys.Count);
            _keys.Add(key);
            _cells.Add(cell);
        }

        // The position of the slot's key, or −1 when it is absent. A remembered position counts
        // only while the layout is the same and the very key instance is still there.
        private int Find(ref StoreSlot slot)
        {
            int i = slot.Index;
            if (slot.Layout == _layout && (uint)i < (uint)_keys.Count && ReferenceEquals(_keys[i], slot.Key)) return i;
            if (!_index.TryGetValue(slot.Key, out i))
            {
                slot.Index = -1;
                return -1;
            }
            slot.Key = _keys[i]!;
            slot.Index = i;
            slot.Layout = _layout;
            return i;
        }

        /// <summary>True and the integer under the key as <see cref="StoreText.TryParseInt(string?, out int)"/> reads its text.</summary>
        public bool TryGetInt(string key, out int value)
        {
            value = 0;
            if (!_index.TryGetValue(key, out var i)) return false;
            ref var cell = ref Cells[i];
            if (cell.Kind == Kind.Int)
            {
                // Formatting an int and reading it back gives the same int.
                value = (int)cell.Bits;
                return true;
            }
            Span<char> scratch = stackalloc char[StoreText.MaxNumberLength];
            return StoreText.TryParseInt(TextAt(i, scratch), out value);
        }

        /// <summary>True and the float under the key as <see cref="StoreText.TryParseFloat(string?, out float)"/> reads its text.</summary>
        public bool TryGetFloat(string key, out float value)
        {
            value = 0f;
            if (!_index.TryGetValue(key, out var i)) return false;
            Span<char> scratch = stackalloc char[StoreText.MaxNumberLength];
            return StoreText.TryParseFloat(TextAt(i, scratch), out value);
        }

        /// <summary>True and the flag under the key as <see cref="StoreText.TryParseBool(string?, out bool)"/> reads its text.</summary>
        public bool TryGetBool(string key, out bool value)
        {
            value = false;
            if (!_index.TryGetValue(key, out var i)) return false;
            Span<char> scratch = stackalloc char[StoreText.MaxNumberLength];
            return StoreText.TryParseBool(TextAt(i, scratch), out value);
        }

        /// <summary>True and the moment under the key as <see cref="StoreText.TryParseDateTime(string?, out DateTime)"/> reads its text.</summary>
        public bool TryGetDateTime(string key, out DateTime value)
        {
            value = default;
            if (!_index.TryGetValue(key, out var i)) return false;
            Span<char> scratch = stackalloc char[StoreText.MaxNumberLength];
            return StoreText.TryParseDateTime(TextAt(i, scratch), out value);
        }

        // The text at position i, made (and kept) for a number that has none yet.
        private string TextAt(int i)
        {
            ref var cell = ref Cells[i];
            if (cell.Kind == Kind.Text || cell.Text is not null) return cell.Text!;
            Span<char> scratch = stackalloc char[StoreText.MaxNumberLength];
            return cell.Text = new string(Format(cell, scratch));
        }

        // The text at position i without making a string: the kept text, or the number written
        // into scratch.
        private ReadOnlySpan<char> TextAt(int i, Span<char> scratch)
        {
            ref var cell = ref Cells[i];
            return cell.Kind == Kind.Text || cell.Text is not null ? cell.Text.AsSpan() : Format(cell, scratch);
        }

        private static ReadOnlySpan<char> Format(in Cell cell, Span<char> scratch)
        {
            int n;
            bool ok = cell.Kind switch
            {
                Kind.Int => StoreText.TryFormat((int)cell.Bits, scratch, out n),
                Kind.Float => StoreText.TryFormat(BitConverter.Int32BitsToSingle((int)cell.Bits), scratch, out n),
                Kind.Date => StoreText.TryFormat(new DateTime(cell.Bits), scratch, out n),
                _ => throw new InvalidOperationException("a text entry has no number"),
            };
            if (!ok) throw new InvalidOperationException("a number's store text did not fit");
            return scratch[..n];
        }

        /// <summary>Removes the key and its text; later entries move up by one. No-op when absent.</summary>
        public void Delete(string key)
        {
            if (!_index.Remove(key, out var i)) return;
            _keys[i] = null;
            Cells[i] = default;
            _holes++;
            if (_hasDuplicates)
            {
                for (int j = i + 1; j < _keys.Count; j++)
                {
                    if (_keys[j] == key) { _index[key] = j; break; }
                }
            }
        }

        /// <summary>
        /// Removes every key for which <paramref name="match"/> is true, as <see cref="Delete"/>
        /// called once for each of them would (a repeated key loses only the entry that answers
        /// for it), in one pass over the record. Returns the number of entries removed. A start
        /// over clears a whole family of keys (every video's) this way without a lookup per key.
        /// </summary>
        // Fully optimised from its first call: it runs once per start over, over the whole record.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public int DeleteWhere(Func<string, bool> match)
        {
            ArgumentNullException.ThrowIfNull(match);
            HashSet<string>? removedKeys = _hasDuplicates ? new HashSet<string>(StringComparer.Ordinal) : null;
            List<int>? removed = null;
            for (int r = 0; r < _keys.Count; r++)
            {
                var k = _keys[r];
                if (k is null || !match(k)) continue;
                // With repeats, the first entry still there is the one that answers for the key.
                if (removedKeys is not null && !removedKeys.Add(k)) continue;
                (removed ??= new List<int>()).Add(r);
            }
            if (removed is null) return 0;
            int survivors = Length - removed.Count;
            if (removed.Count <= survivors)
            {
                // Few: each goes like a single deletion; the holes close up later.
                foreach (var r in removed) Delete(_keys[r]!);
                return removed.Count;
            }
            // Most of the record goes: close it up now and index the survivors afresh, which
            // costs a lookup per survivor instead of one per removed key.
            foreach (var r in removed)
            {
                _keys[r] = null;
                Cells[r] = default;
            }
            _holes += removed.Count;
            CloseHoles(fixIndex: false);
            var index = new Dictionary<string, int>(_keys.Count, StringComparer.Ordinal);
            for (int i = 0; i < _keys.Count; i++) index.TryAdd(_keys[i]!, i);
            _index = index;
            return removed.Count;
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
            _cells.Clear();
            _index.Clear();
            _holes = 0;
            _hasDuplicates = false;
            _layout = NewLayout();
        }

        /// <summary>Writes every key of <paramref name="other"/>, in its order, with its first
        /// value, into this record.</summary>
        public void Merge(Data other)
        {
            other.Compact();
            for (int id = 0; id < other._keys.Count; id++)
            {
                var key = other._keys[id]!;
                var at = other._index[key];
                Put(key, other.Cells[at]);
            }
        }

        private void Compact()
        {
            if (_holes > 0) CloseHoles(fixIndex: true);
        }

        // Moves the entries up over the holes; the index follows them unless the caller
        // rebuilds it anyway.
        private void CloseHoles(bool fixIndex)
        {
            int w = 0;
            var cells = Cells;
            for (int r = 0; r < _keys.Count; r++)
            {
                var k = _keys[r];
                if (k is null) continue;
                if (w != r)
                {
                    _keys[w] = k;
                    cells[w] = cells[r];
                    if (fixIndex && _index.TryGetValue(k, out var at) && at == r) _index[k] = w;
                }
                w++;
            }
            Truncate(w);
        }

        private void Truncate(int count)
        {
            _keys.RemoveRange(count, _keys.Count - count);
            _cells.RemoveRange(count, _cells.Count - count);
            _holes = 0;
            _layout = NewLayout();
        }

        // The values as texts, made on demand from the cells.
        private sealed class ValueList : IReadOnlyList<string>
        {
            private readonly Data _owner;

            public ValueList(Data owner) => _owner = owner;

            public string this[int index]
            {
                get
                {
                    _owner.Compact();
                    if ((uint)index >= (uint)_owner._keys.Count) throw new ArgumentOutOfRangeException(nameof(index));
                    return _owner.TextAt(index);
                }
            }

            public int Count
            {
                get
                {
                    _owner.Compact();
                    return _owner._keys.Count;
                }
            }

            public IEnumerator<string> GetEnumerator()
            {
                for (int i = 0; i < Count; i++) yield return this[i];
            }

            IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
        }
    }
}
