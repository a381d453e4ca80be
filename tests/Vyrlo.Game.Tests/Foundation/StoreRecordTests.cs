/*
 * Pins down how SaveManager.Data behaves as an ordered list of key and value pairs. The first
 * tests trace small records by hand, through overwriting, deleting, repeated keys and Merge. The
 * number tests fill one record through the typed SetValue overloads and a second with
 * StoreText.Format text, then require both to read and list alike, using Write and Read as the
 * shared helpers. The last test drives a record and the plain Model through the same random
 * operations and compares them after each step, so a rule changed in one has to be changed in the
 * other.
 */
using System.Globalization;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Foundation;

/// <summary>The record's order and lookup rules: first match in order, overwrite in place,
/// deletions close up, exact case-sensitive keys.</summary>
public class StoreRecordTests
{
    /// <summary>
    /// Gives each key the value "v" plus its own name, so "b" holds "vb" and a value that drifted
    /// away from its key shows up in the list comparison.
    /// </summary>
    private static SaveManager.Data Record(params string[] keys)
    {
        var d = new SaveManager.Data();
        foreach (var k in keys) d.SetValue(k, "v" + k);
        return d;
    }

    [Fact]
    public void OverwritingKeepsThePositionAndDeletingShiftsLaterKeysUp()
    {
        var d = Record("a", "b", "c", "d");
        d.SetValue("b", "new");
        Assert.Equal(new[] { "a", "b", "c", "d" }, d.keys);
        Assert.Equal(new[] { "va", "new", "vc", "vd" }, d.values);

        // With "b" gone from position 1, "c" answers there. A key written again after its deletion
        // counts as new and goes to the end, not back to its old place.
        d.Delete("b");
        Assert.Equal(3, d.Length);
        Assert.Equal("c", d.GetKeyByID(1));
        Assert.False(d.GetValue("b", out var gone));
        Assert.Null(gone);

        d.SetValue("b", "again");
        Assert.Equal(new[] { "a", "c", "d", "b" }, d.keys);
        Assert.Equal(new[] { "va", "vc", "vd", "again" }, d.values);
    }

    /// <summary>
    /// Deleting 0, 3, 6 up to 999 takes out 334 of the 1000 keys, which leaves 666, and "tail"
    /// makes 667. Key 1 survives the deletions, so its new value must land in its shifted place and
    /// not add a pair.
    /// </summary>
    [Fact]
    public void ManyDeletionsThenWritesKeepEveryLookupRight()
    {
        var d = new SaveManager.Data();
        for (int i = 0; i < 1000; i++) d.SetValue($"_video_{{{i}}}_name", i.ToString());
        for (int i = 0; i < 1000; i += 3) d.Delete($"_video_{{{i}}}_name");
        d.SetValue("_video_{1}_name", "one");
        d.SetValue("tail", "t");
        var expected = Enumerable.Range(0, 1000).Where(i => i % 3 != 0).Select(i => $"_video_{{{i}}}_name").Append("tail").ToList();
        Assert.Equal(expected, d.keys);
        // Position and key lookup must agree for the whole record: the key found at an id has to
        // lead back to the value listed at that same id.
        for (int id = 0; id < d.Length; id++)
        {
            Assert.True(d.GetValue(d.GetKeyByID(id), out var v));
            Assert.Equal(d.values[id], v);
        }
        Assert.True(d.GetValue("_video_{1}_name", out var one));
        Assert.Equal("one", one);
        // Deleting a key that is not there is allowed and leaves the length alone.
        d.Delete("nothing");
        Assert.Equal(expected.Count, d.Length);
    }

    [Fact]
    public void KeysDifferingOnlyInCaseAreDifferentKeys()
    {
        var d = new SaveManager.Data();
        d.SetValue("_Cash", "1");
        d.SetValue("_cash", "2");
        d.SetValue("_CASH", "3");
        Assert.Equal(3, d.Length);
        d.GetValue("_cash", out var v);
        Assert.Equal("2", v);
    }

    /// <summary>
    /// Repeated keys can come in through the constructor that takes two lists, since SetValue
    /// overwrites a key it finds.
    /// </summary>
    [Fact]
    public void ARepeatedKeyInAFileAnswersWithItsFirstValueUntilThatOneIsDeleted()
    {
        var d = new SaveManager.Data(new List<string> { "k", "x", "k" }, new List<string> { "first", "vx", "second" });
        d.GetValue("k", out var v);
        Assert.Equal("first", v);

        var live = new SaveManager.Data();
        live.SetValue("mine", "m");
        live.SetValue("x", "old");
        // Merging overwrites "x" in its place and appends "k" once. The value has to be "first":
        // applying the pairs of d one after another as plain writes would end with "second".
        live.Merge(d);
        Assert.Equal(new[] { "mine", "x", "k" }, live.keys);
        Assert.Equal(new[] { "m", "vx", "first" }, live.values);

        // One deletion removes one pair, the first "k", so the pair behind it starts to answer and
        // the order becomes "x", "k".
        d.Delete("k");
        d.GetValue("k", out v);
        Assert.Equal("second", v);
        Assert.Equal(new[] { "x", "k" }, d.keys);
    }

    // ------------------------------------------------------------ numbers kept as numbers

    private static readonly DateTime Moment = new(2026, 6, 1, 13, 5, 9, 750);

    /// <summary>
    /// Boundary values for the conversions between types. 2147483648f is one past int.MaxValue, -0f
    /// differs from 0f only in its sign bit, and NaN is unequal to itself under ==, which is why
    /// Read compares floats by their bits.
    /// </summary>
    public static IEnumerable<object[]> Numbers => Cultures.Cross(new[]
    {
        new object[] { 0 }, new object[] { -17 }, new object[] { int.MaxValue }, new object[] { int.MinValue },
        new object[] { 0f }, new object[] { -0f }, new object[] { 12.5f }, new object[] { 1e-5f }, new object[] { 12345678.9f },
        new object[] { 2147483648f }, new object[] { float.NaN }, new object[] { float.PositiveInfinity }, new object[] { -3.4028235e38f },
        new object[] { Moment }, new object[] { DateTime.MinValue }, new object[] { DateTime.MaxValue },
    });

    /// <summary>
    /// Picks the overload by the runtime type of the boxed value. A new type in Numbers needs a
    /// case here: without one neither record would get the key, and the comparison would pass with
    /// nothing compared.
    /// </summary>
    private static void Write(SaveManager.Data d, string key, object value, bool asText)
    {
        switch (value)
        {
            case int i: if (asText) d.SetValue(key, StoreText.Format(i)); else d.SetValue(key, i); break;
            case float f: if (asText) d.SetValue(key, StoreText.Format(f)); else d.SetValue(key, f); break;
            case DateTime t: if (asText) d.SetValue(key, StoreText.Format(t)); else d.SetValue(key, t); break;
        }
    }

    // Everything a reader can get from one key.
    private static object Read(SaveManager.Data d, string key) => (
        d.GetValue(key, out var text) ? text : "<absent>",
        d.TryGetInt(key, out var i) ? i.ToString(CultureInfo.InvariantCulture) : "-",
        d.TryGetFloat(key, out var f) ? BitConverter.SingleToInt32Bits(f).ToString(CultureInfo.InvariantCulture) : "-",
        d.TryGetBool(key, out var b) ? b.ToString() : "-",
        d.TryGetDateTime(key, out var t) ? t.Ticks.ToString(CultureInfo.InvariantCulture) : "-");

    /// <summary>
    /// The record filled with text is the reference. The typed one must match it in what every kind
    /// of reader returns, on a first and a second reading, and then in the values list and the JSON
    /// written from it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_written_as_a_number_reads_and_lists_exactly_as_its_store_text(string culture, object value) =>
        Cultures.Run(culture, () =>
        {
            var asNumber = new SaveManager.Data();
            var asText = new SaveManager.Data();
            // A pair ahead of "k" puts the number at position 1, so the lists also show that it is
            // kept in its right place.
            foreach (var d in new[] { asNumber, asText }) d.SetValue("before", "b");
            Write(asNumber, "k", value, asText: false);
            Write(asText, "k", value, asText: true);
            // Readers of every type before the text is asked for, then after (when it is kept).
            var first = Read(asNumber, "k");
            Assert.Equal(Read(asText, "k"), first);
            Assert.Equal(first, Read(asNumber, "k"));
            Assert.Equal(asText.values, asNumber.values);
            Assert.Equal(StoreJson.Write(asText), StoreJson.Write(asNumber));
        });

    /// <summary>
    /// Follows one key through changes of form. The text "5.0" and the number 5 are equal in value,
    /// yet the write of 5 must leave "5" and not the older text.
    /// </summary>
    [Fact]
    public void Rewriting_a_number_over_other_forms_leaves_the_text_of_the_last_write()
    {
        var d = new SaveManager.Data(new List<string> { "k" }, new List<string> { "5.0" });
        d.SetValue("k", 5);
        Assert.True(d.GetValue("k", out var v));
        Assert.Equal("5", v);
        // The same 5f is written before and after a text. The second write must take effect
        // although the number equals the last number written.
        d.SetValue("k", 5f);
        d.SetValue("k", "text");
        d.SetValue("k", 5f);
        d.GetValue("k", out v);
        Assert.Equal("5", v);
        d.SetValue("k", 0.1f);
        d.SetValue("k", 0.1f);
        Assert.Equal(new[] { "0.1" }, d.values);
        // Merge has to carry over a value that was written as a number, both as its text and as
        // something TryGetFloat can read.
        var merged = new SaveManager.Data();
        merged.Merge(d);
        Assert.Equal(new[] { "0.1" }, merged.values);
        Assert.True(merged.TryGetFloat("k", out var f));
        Assert.Equal(0.1f, f);
    }

    // ------------------------------------------------------------ slots and bulk deletion

    // The plainest possible record: two lists, the first entry of a key answers, a deletion
    // removes that entry. Every operation below is checked against it.
    private sealed class Model
    {
        /// <summary>
        /// Keys and Values run in parallel: index i in one belongs to index i in the other, so both
        /// lists are changed together.
        /// </summary>
        public readonly List<string> Keys = new();
        public readonly List<string> Values = new();

        /// <summary>
        /// IndexOf finds the first match, so with a repeated key the earlier pair is overwritten
        /// and the later one stays as it was.
        /// </summary>
        public void Set(string key, string value)
        {
            int i = Keys.IndexOf(key);
            if (i >= 0) Values[i] = value;
            else { Keys.Add(key); Values.Add(value); }
        }

        public void Delete(string key)
        {
            int i = Keys.IndexOf(key);
            if (i < 0) return;
            Keys.RemoveAt(i);
            Values.RemoveAt(i);
        }
    }

    /// <summary>
    /// The seed fixes the sequence of operations, so a failing case can be run again step by step.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Slot_writes_and_bulk_deletions_keep_the_record_the_same_as_plain_writes_and_deletions(int seed)
    {
        var random = new Random(seed);
        // A file with a repeated key, as a hand-edited one may have.
        var fileKeys = new List<string> { "a1", "b2", "a1", "c3", "b2", "a9" };
        var fileValues = fileKeys.Select((k, i) => "file" + i.ToString(CultureInfo.InvariantCulture)).ToList();
        var d = new SaveManager.Data(fileKeys, fileValues);
        var other = new SaveManager.Data();
        var model = new Model();
        // The pairs are added directly because Model.Set would fold the second "a1" and "b2" into
        // the first ones.
        for (int i = 0; i < fileKeys.Count; i++) { model.Keys.Add(fileKeys[i]); model.Values.Add(fileValues[i]); }
        // Twelve generated names run from "a0" to "c11", and three more come from the file. "a9"
        // is in both groups, so two separate slots stand for the same key. "c3" is left out and is
        // touched by bulk deletions and clearing alone.
        string[] names = Enumerable.Range(0, 12).Select(i => "abc"[i % 3] + i.ToString(CultureInfo.InvariantCulture)).Concat(new[] { "a1", "b2", "a9" }).ToArray();
        // Slots with their own key instances, as a writer builds them.
        var slots = names.Select(n => new StoreSlot(new string(n.AsSpan()))).ToArray();

        for (int step = 0; step < 3000; step++)
        {
            int pick = random.Next(names.Length);
            string key = names[pick];
            // The small range, -3 to 3, makes rewrites of an equal value frequent, and halves such
            // as 2 / 2f give whole floats whose text is the same as that of an int.
            int number = random.Next(-3, 4);
            switch (random.Next(11))
            {
                case 0: d.SetValue(key, "t" + number); model.Set(key, "t" + number); break;
                // The array element itself is passed by reference, so whatever one write leaves in
                // the slot is there for the next write through it.
                case 1: case 2: d.SetValue(ref slots[pick], number); model.Set(key, StoreText.Format(number)); break;
                case 3: d.SetValue(ref slots[pick], number / 2f); model.Set(key, StoreText.Format(number / 2f)); break;
                case 4: d.SetValue(key, number * 0.25f); model.Set(key, StoreText.Format(number * 0.25f)); break;
                case 5: d.Delete(key); model.Delete(key); break;
                case 6:
                    {
                        // A family of keys, from a few to most of the record.
                        char first = "abc"[random.Next(3)];
                        bool most = random.Next(2) == 0;
                        Func<string, bool> match = most ? k => k[0] != first : k => k[0] == first && k.Length > 2;
                        // Distinct, because a bulk deletion counts and removes one pair per
                        // matching key: a second "b2" stays and answers afterwards. The narrow
                        // match wants names longer than two characters, so for 'b' it can hit
                        // "b10", and for 'a' it hits nothing and must return 0.
                        var expected = model.Keys.Where(match).Distinct().ToList();
                        int removed = d.DeleteWhere(match);
                        foreach (var k in expected) model.Delete(k);
                        Assert.Equal(expected.Count, removed);
                        break;
                    }
                case 7: _ = d.keys; break; // closes the holes: every remembered position moves
                case 8: if (random.Next(20) == 0) { d.Clear(); model.Keys.Clear(); model.Values.Clear(); } break;
                case 9: other.SetValue(ref slots[pick], number); break; // the same slot used on another record
                // The other record is not compared with anything. It is there so that a position
                // learned from it cannot steer a later write to d through the same slot.
                case 10: _ = d.GetValue(key, out _); break; // the text of a number is made and kept
            }
            Assert.Equal(model.Keys.Count, d.Length);
            foreach (var name in names)
            {
                int at = model.Keys.IndexOf(name);
                Assert.Equal(at >= 0, d.GetValue(name, out var v));
                Assert.Equal(at >= 0 ? model.Values[at] : null, v);
            }
            // The full lists are compared every fiftieth step only, since reading keys closes the
            // holes: done at each step, the lookups above would hardly meet a record with holes in
            // it.
            if (step % 50 == 0)
            {
                Assert.Equal(model.Keys, d.keys);
                Assert.Equal(model.Values, d.values);
            }
        }
    }
}
