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
    /// <para>
    /// A record read from a file keeps each plain value (printable ASCII, as nearly all of them
    /// are) as its bytes in blocks shared by many instead of a string apiece, and makes the
    /// string only when the text is asked for; a channel of 100,000 videos holds 1.3 million values.
    /// </para>
    /// </summary>
    public sealed class Data
    {
        private enum Kind : byte { Text, Int, Float, Date, Bytes }

        // Ref is the store text, or for a number null until its text is asked for, Bits then
        // holding the number (an int, a float's bits, a date's ticks). A Bytes value's Ref is the
        // block that holds its text as ASCII bytes, Bits its place there (start << 24 | length).
        private struct Cell
        {
            public object? Ref;
            public long Bits;
            public Kind Kind;

            public readonly string? Text => Ref as string;

            public static Cell OfText(string text) => new() { Ref = text, Kind = Kind.Text };
            public static Cell Of(Kind kind, long bits) => new() { Bits = bits, Kind = kind };
            public static Cell OfBytes(byte[] block, int start, int length) =>
                new() { Ref = block, Bits = ((long)start << 24) | (uint)length, Kind = Kind.Bytes };

            public readonly ReadOnlySpan<byte> Bytes => ((byte[])Ref!).AsSpan((int)(Bits >> 24), (int)(Bits & 0xFFFFFF));
        }


        // Every record's layout stamp comes from one counter, so a slot filled by one record
        // never matches a place in another.
        private static int s_layouts;

        private List<string?> _keys;
        private List<Cell> _cells;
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

        /// <summary>Changes with every change of the record's content (a write, a deletion, a merge),
        /// so a text made of the record can be known to be still the record's.</summary>
        public long Version { get; private set; }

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
            Version++;
        }

        private void Put(string key, Cell cell)
        {
            if (_index.TryGetValue(key, out var i))
            {
                Cells[i] = cell;
                Version++;
            }
            else Append(key, cell);
        }

        private void Append(string key, Cell cell)
        {
            _index.Add(key, _keys.Count);
            _keys.Add(key);
            _cells.Add(cell);
            Version++;
        }

        /// <summary>Finds the slot's key and remembers its place in the slot; false when absent.</summary>
        public bool Locate(ref StoreSlot slot) => Find(ref slot) >= 0;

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

        // The text at position i, made (and kept) for a number or bytes that have none yet.
        private string TextAt(int i)
        {
            ref var cell = ref Cells[i];
            if (cell.Ref is string text) return text;
            if (cell.Kind == Kind.Bytes)
            {
                // Whoever asked keeps the string (a video its name): the bytes give way to it.
                text = System.Text.Encoding.ASCII.GetString(cell.Bytes);
                cell = Cell.OfText(text);
                return text;
            }
            Span<char> scratch = stackalloc char[StoreText.MaxNumberLength];
            text = new string(Format(cell, scratch));
            cell.Ref = text;
            return text;
        }

        // The text at position i without making a string when it fits scratch: the kept text,
        // the number written into scratch, or the bytes widened into it.
        private ReadOnlySpan<char> TextAt(int i, Span<char> scratch)
        {
            ref var cell = ref Cells[i];
            if (cell.Ref is string text) return text;
            if (cell.Kind != Kind.Bytes) return Format(cell, scratch);
            var bytes = cell.Bytes;
            if (bytes.Length > scratch.Length) return TextAt(i);
            for (int k = 0; k < bytes.Length; k++) scratch[k] = (char)bytes[k];
            return scratch[..bytes.Length];
        }

        /// <summary>Visits every entry in order as its key and its store text, without making a
        /// string for a value that has none: <paramref name="visit"/> gets the text as characters,
        /// or, for a value kept as bytes, as those ASCII bytes. The file writer walks the record so.</summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        internal void Visit<TVisitor>(ref TVisitor visit) where TVisitor : struct, IEntryVisitor
        {
            Compact();
            Span<char> scratch = stackalloc char[StoreText.MaxNumberLength];
            var cells = Cells;
            for (int i = 0; i < _keys.Count; i++)
            {
                ref var cell = ref cells[i];
                if (cell.Ref is string text) visit.Entry(_keys[i]!, text);
                else if (cell.Kind == Kind.Bytes) visit.Entry(_keys[i]!, cell.Bytes);
                else visit.Entry(_keys[i]!, Format(cell, scratch));
            }
        }

        /// <summary>A length the record's JSON text does not exceed: every key and text exactly, a
        /// value kept as bytes as it stands, a number at the longest a number's text can be.</summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        internal long JsonLengthBound()
        {
            Compact();
            // {"keys":[ ... ],"values":[ ... ]} and a comma between two entries of either list.
            long n = 23 + 2L * Math.Max(0, _keys.Count - 1);
            var cells = Cells;
            for (int i = 0; i < _keys.Count; i++)
            {
                n += StoreJson.JsonLength(_keys[i]!);
                ref var cell = ref cells[i];
                if (cell.Ref is string text) n += StoreJson.JsonLength(text);
                else if (cell.Kind == Kind.Bytes) n += cell.Bytes.Length + 2;
                else n += StoreText.MaxNumberLength + 2;
            }
            return n;
        }

        /// <summary>What <see cref="Visit"/> calls for each entry.</summary>
        internal interface IEntryVisitor
        {
            void Entry(string key, ReadOnlySpan<char> text);
            void Entry(string key, ReadOnlySpan<byte> asciiText);
        }

        /// <summary>
        /// Builds a record from a file's two lists as they are read, keys and values in either
        /// order: a repeated key is kept in place and answers with its first value (as
        /// <see cref="Data(List{string}, List{string})"/>). Plain values are kept as bytes in one block.
        /// </summary>
        internal sealed class Builder
        {
            // Values go into blocks small enough to stay out of the large-object heap, filled one
            // after the other: no block is ever copied, and none outlives its values as garbage.
            private const int BlockBytes = 64 * 1024;

            private readonly List<string?> _keys;
            private readonly List<Cell> _cells;
            private byte[] _block = Array.Empty<byte>();
            private int _used;

            /// <summary>A builder for a file with room for about <paramref name="entries"/> entries.</summary>
            public Builder(int entries)
            {
                // Room for the keys a running game adds, so the first of them does not double
                // lists of a million entries (nor does a guess a little short while reading).
                int room = Room(Math.Max(0, entries));
                _keys = new List<string?>(room);
                _cells = new List<Cell>(room);
            }

            /// <summary>Entries and the room beside them for lists that are to grow a little.</summary>
            public static int Room(int entries) => entries + entries / 16 + 16;

            public void AddKey(string key) => _keys.Add(key);

            /// <summary>Forgets the keys read so far (a file that names its list twice).</summary>
            public void ClearKeys() => _keys.Clear();

            /// <summary>Forgets the values read so far (a file that names its list twice).</summary>
            public void ClearValues() => _cells.Clear();

            public void AddValue(string text) => _cells.Add(Cell.OfText(text));

            /// <summary>A value that is printable ASCII, written in the file as it stands.</summary>
            [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
            public void AddValue(ReadOnlySpan<byte> asciiText)
            {
                if (asciiText.Length > BlockBytes / 4)
                {
                    AddValue(System.Text.Encoding.ASCII.GetString(asciiText));
                    return;
                }
                if (_used + asciiText.Length > _block.Length)
                {
                    _block = new byte[BlockBytes];
                    _used = 0;
                }
                asciiText.CopyTo(_block.AsSpan(_used));
                _cells.Add(Cell.OfBytes(_block, _used, asciiText.Length));
                _used += asciiText.Length;
            }

            /// <exception cref="InvalidDataException">The lists differ in length.</exception>
            public Data Build()
            {
                if (_keys.Count != _cells.Count) throw new InvalidDataException($"{_keys.Count} keys but {_cells.Count} values");
                return new Data(_keys, _cells);
            }
        }

        // A record over lists a builder made (taken, not copied).
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        private Data(List<string?> keys, List<Cell> cells)
        {
            _keys = keys;
            _cells = cells;
            int room = Builder.Room(keys.Count);
            // Lists the builder sized well keep their arrays; only a poor guess is corrected.
            if (_keys.Capacity < keys.Count + 16 || _keys.Capacity > 2 * room) _keys.Capacity = room;
            if (_cells.Capacity < cells.Count + 16 || _cells.Capacity > 2 * room) _cells.Capacity = room;
            _index = new Dictionary<string, int>(room, StringComparer.Ordinal);
            for (int i = 0; i < keys.Count; i++)
                if (!_index.TryAdd(keys[i]!, i)) _hasDuplicates = true;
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
            Version++;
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
            Version++;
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
            Version++;
        }

        /// <summary>
        /// <see cref="Merge"/> for a record nobody else holds (one just read from a file): when this
        /// record is empty it takes the other's entries whole, which leaves that one empty, instead
        /// of copying them entry by entry. The result is the same as <see cref="Merge"/>'s.
        /// </summary>
        public void Absorb(Data other)
        {
            if (_keys.Count != 0 || other._hasDuplicates || other._holes != 0 || ReferenceEquals(other, this))
            {
                Merge(other);
                return;
            }
            (_keys, other._keys) = (other._keys, _keys);
            (_cells, other._cells) = (other._cells, _cells);
            (_index, other._index) = (other._index, _index);
            _layout = NewLayout();
            Version++;
            other.Clear();
        }

        /// <summary>Writes every key of <paramref name="other"/>, in its order, with its first
        /// value, into this record.</summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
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
