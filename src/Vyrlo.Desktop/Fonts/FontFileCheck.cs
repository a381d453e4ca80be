using System.Buffers.Binary;

namespace Vyrlo.Desktop.Fonts;

/// <summary>
/// A look at a font file before the native font reader sees it. That reader (stb_truetype inside
/// raylib) trusts its input: an offset or a count that points past the data makes it read outside
/// the file and crash the process. So a file must be a TrueType/OpenType font whose tables lie
/// inside the file, and for TrueType outlines every read the reader will make for the glyph set
/// is made here first, with bounds: the character map it picks, the glyph locations, the
/// horizontal metrics, each glyph's outline (points, flags, coordinates) and the glyphs that
/// composite glyphs are built of (without cycles), and the glyph boxes that size the bitmaps.
/// CFF outlines are read by the native reader through bounds-checked buffers and are only
/// checked for their table.
/// </summary>
public static class FontFileCheck
{
    /// <summary>
    /// These are needed for either kind of outline; the outline tables themselves depend on the
    /// kind and are tested separately.
    /// </summary>
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    // A glyph box wider or taller than this many pixels at the largest atlas size is no letter.
    private const float MaxGlyphPixels = 4096;
    // Composite glyphs nest a few levels in real fonts; deeper is a loop or damage.
    private const int MaxCompositeDepth = 8;

    /// <summary>
    /// Offset counts from the start of the file. Both values fit an int because a table is recorded
    /// only after its end has been found to lie within the data.
    /// </summary>
    private readonly record struct Table(int Offset, int Length);

    /// <summary>Null when the file looks like a usable font for <see cref="GlyphSet"/>, else the reason it does not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data) => Problem(data, GlyphSet.Codepoints, FontLibrary.MaxPixelSize);

    /// <summary>Null when the file can be rasterised for <paramref name="codepoints"/> at up to
    /// <paramref name="maxPixelSize"/> pixels, else the reason it cannot.</summary>
    public static string? Problem(ReadOnlySpan<byte> data, ReadOnlySpan<int> codepoints, int maxPixelSize)
    {
        if (TableDirectory(data, out var found) is { } damaged) return damaged;
        bool glyf = found.ContainsKey("glyf");
        try
        {
            return new Reader(data, found).Problem(codepoints, maxPixelSize, glyf);
        }
        catch (Damage d)
        {
            return d.Message;
        }
    }

    /// <summary>
    /// The codepoints of <paramref name="codepoints"/> that the font's character map sends to no
    /// glyph (the native reader would draw its empty box for them), in the order asked. Meant for
    /// a file <see cref="Problem(ReadOnlySpan{byte})"/> accepted; a damaged one lacks them all.
    /// </summary>
    public static List<int> Missing(ReadOnlySpan<byte> data, ReadOnlySpan<int> codepoints)
    {
        var missing = new List<int>();
        if (TableDirectory(data, out var found) is not null)
        {
            foreach (var cp in codepoints) missing.Add(cp);
            return missing;
        }
        try
        {
            var reader = new Reader(data, found);
            reader.Prepare();
            var map = reader.CharacterMap();
            foreach (var cp in codepoints)
                if (map.Glyph(reader, cp) == 0) missing.Add(cp);
        }
        catch (Damage)
        {
            missing.Clear();
            foreach (var cp in codepoints) missing.Add(cp);
        }
        return missing;
    }

    // Reads the table directory; null when every table the reader needs is there and inside the file.
    private static string? TableDirectory(ReadOnlySpan<byte> data, out Dictionary<string, Table> found)
    {
        found = new Dictionary<string, Table>(StringComparer.Ordinal);
        if (data.Length < 12) return "too short to be a font";
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag == 0x74746366) return "a font collection (.ttc); name one .ttf or .otf file";
        if (tag != 0x00010000 && tag != 0x74727565 && tag != 0x4F54544F) return "not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || tables > 200 || 12 + tables * 16 > data.Length) return "its table directory is damaged";
        for (int i = 0; i < tables; i++)
        {
            var entry = data.Slice(12 + i * 16, 16);
            var name = System.Text.Encoding.ASCII.GetString(entry[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > data.Length) return $"its '{name}' table lies outside the file";
            found.TryAdd(name, new Table((int)offset, (int)length));
        }
        foreach (var r in Required)
            if (!found.ContainsKey(r)) return $"it has no '{r}' table";
        bool glyf = found.ContainsKey("glyf");
        if (!glyf && !found.ContainsKey("CFF ")) return "it has no glyph outlines";
        if (glyf && !found.ContainsKey("loca")) return "it has no 'loca' table";
        return null;
    }

    /// <summary>
    /// Carries the reason up through the nested checks. Being a type of its own, it lets the catch
    /// above leave unrelated exceptions alone.
    /// </summary>
    private sealed class Damage(string message) : Exception(message);

    private ref struct Reader
    {
        private readonly ReadOnlySpan<byte> _data;
        private readonly Dictionary<string, Table> _tables;
        private int _numGlyphs;
        private int _locaFormat;

        public Reader(ReadOnlySpan<byte> data, Dictionary<string, Table> tables)
        {
            _data = data;
            _tables = tables;
        }

        /// <summary>
        /// Every multi-byte read goes through U16 or U32, which bound it by the whole file and not
        /// by the table; table limits are checked by the callers. A negative position is refused
        /// too.
        /// </summary>
        private readonly int U16(int at, string what)
        {
            if (at < 0 || at + 2 > _data.Length) throw new Damage($"its {what} lies outside the file");
            return BinaryPrimitives.ReadUInt16BigEndian(_data[at..]);
        }

        /// <summary>
        /// The cast reinterprets the 16 bits as signed: 0xFFFE becomes -2.
        /// </summary>
        private readonly int S16(int at, string what) => (short)U16(at, what);

        /// <summary>
        /// Returns a long so that values from 2^31 up stay positive in the callers' sums and
        /// comparisons.
        /// </summary>
        private readonly long U32(int at, string what)
        {
            if (at < 0 || at + 4 > _data.Length) throw new Damage($"its {what} lies outside the file");
            return BinaryPrimitives.ReadUInt32BigEndian(_data[at..]);
        }

        /// <summary>
        /// Call it only for a table whose presence has been tested, since a missing name throws an
        /// exception that is not a Damage.
        /// </summary>
        private readonly Table Need(string name) => _tables[name];

        /// <summary>Reads the glyph count and the location format the character map and outlines need.</summary>
        public void Prepare()
        {
            var head = Need("head");
            if (head.Length < 54) throw new Damage("its 'head' table is too short");
            _locaFormat = S16(head.Offset + 50, "'head' table");
            var maxp = Need("maxp");
            if (maxp.Length < 6) throw new Damage("its 'maxp' table is too short");
            _numGlyphs = U16(maxp.Offset + 4, "'maxp' table");
        }

        /// <summary>
        /// Goes from the fixed-size tables to the ones whose required size depends on them, and
        /// only then to single glyphs. Simple mismatches are returned as text; reads out of bounds
        /// throw Damage.
        /// </summary>
        public string? Problem(ReadOnlySpan<int> codepoints, int maxPixelSize, bool glyf)
        {
            var head = Need("head");
            if (head.Length < 54) return "its 'head' table is too short";
            _locaFormat = S16(head.Offset + 50, "'head' table");
            var maxp = Need("maxp");
            if (maxp.Length < 6) return "its 'maxp' table is too short";
            _numGlyphs = U16(maxp.Offset + 4, "'maxp' table");
            if (_numGlyphs == 0) return "it has no glyphs";

            var hhea = Need("hhea");
            if (hhea.Length < 36) return "its 'hhea' table is too short";
            int ascent = S16(hhea.Offset + 4, "'hhea' table"), descent = S16(hhea.Offset + 6, "'hhea' table");
            // The pixel scale is the size over ascent minus descent: zero or less makes it infinite.
            if (ascent - descent <= 0) return $"its line height is {ascent - descent} units";
            float scale = maxPixelSize / (float)(ascent - descent);
            int longMetrics = U16(hhea.Offset + 34, "'hhea' table");
            if (longMetrics == 0 || longMetrics > _numGlyphs) return $"its 'hhea' table counts {longMetrics} metrics for {_numGlyphs} glyphs";
            var hmtx = Need("hmtx");
            // The first longMetrics glyphs take 4 bytes each and the rest 2: 100 glyphs with 90
            // long metrics need 360 + 20 = 380 bytes.
            if (hmtx.Length < 4L * longMetrics + 2L * (_numGlyphs - longMetrics)) return "its 'hmtx' table is too short for its glyphs";

            var map = CharacterMap();
            Table loca = default, glyfTable = default;
            if (glyf)
            {
                if (_locaFormat is not (0 or 1)) return $"its glyph location format is {_locaFormat}";
                loca = Need("loca");
                glyfTable = Need("glyf");
                // The table has one entry more than there are glyphs, because a glyph ends where
                // the next begins: 100 glyphs in the short format need 101 * 2 = 202 bytes.
                if (loca.Length < (_numGlyphs + 1L) * (_locaFormat == 0 ? 2 : 4)) return "its 'loca' table is too short for its glyphs";
            }
            // Many codepoints can share a glyph, above all glyph 0 for those the font lacks, so
            // each mapped glyph is walked from here only once.
            var seen = new HashSet<int>();
            foreach (var cp in codepoints)
            {
                int g = map.Glyph(this, cp);
                if (g >= _numGlyphs) return $"its character map sends U+{cp:X4} to glyph {g} of {_numGlyphs}";
                // The path set is new for each starting glyph, as it describes one chain of
                // composites and not everything visited.
                if (glyf && seen.Add(g)) CheckGlyph(g, loca, glyfTable, scale, 0, new HashSet<int>());
            }
            return null;
        }

        // --------------------------------------------------------------- the character map

        public readonly CMap CharacterMap()
        {
            var cmap = Need("cmap");
            int count = U16(cmap.Offset + 2, "'cmap' table");
            int chosen = -1;
            // As the native reader does: the last Unicode or Microsoft Unicode subtable wins.
            for (int i = 0; i < count; i++)
            {
                int record = cmap.Offset + 4 + 8 * i;
                int platform = U16(record, "'cmap' table");
                int encoding = U16(record + 2, "'cmap' table");
                long offset = U32(record + 4, "'cmap' table");
                if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                {
                    if (cmap.Offset + offset + 4 > _data.Length) throw new Damage("its character map lies outside the file");
                    chosen = (int)(cmap.Offset + offset);
                }
            }
            if (chosen < 0) throw new Damage("it has no Unicode character map");
            int format = U16(chosen, "character map");
            switch (format)
            {
                case 0:
                    if (chosen + 6 + 256 > _data.Length) throw new Damage("its character map lies outside the file");
                    break;
                case 4:
                    CheckFormat4(chosen);
                    break;
                case 6:
                    {
                        int entries = U16(chosen + 8, "character map");
                        if (chosen + 10 + 2L * entries > _data.Length) throw new Damage("its character map lies outside the file");
                        break;
                    }
                case 12:
                case 13:
                    {
                        long groups = U32(chosen + 12, "character map");
                        if (chosen + 16 + 12 * groups > _data.Length) throw new Damage("its character map lies outside the file");
                        break;
                    }
            }
            return new CMap(chosen, format);
        }

        // The native reader's binary search trusts the stored search range; it must match the
        // segment count, and the segments must be sorted, for its reads to stay in the table.
        private readonly void CheckFormat4(int at)
        {
            int segX2 = U16(at + 6, "character map");
            if (segX2 == 0 || segX2 % 2 != 0) throw new Damage("its character map has a damaged segment count");
            int seg = segX2 / 2;
            int searchRange = U16(at + 8, "character map");
            int entrySelector = U16(at + 10, "character map");
            int rangeShift = U16(at + 12, "character map");
            // Finds the largest power of two not above the segment count, from which the three
            // fields follow. With 5 segments power is 4 and log is 2, so searchRange must be 8,
            // entrySelector 2 and rangeShift 10 - 8 = 2.
            int power = 1, log = 0;
            while (power * 2 <= seg) { power *= 2; log++; }
            if (searchRange != 2 * power || entrySelector != log || rangeShift != segX2 - searchRange)
                throw new Damage("its character map's search fields are damaged");
            // Four arrays of 2 bytes per segment make up the 8; the 16 is the 14-byte header and 2
            // bytes of padding after the end codes.
            if (at + 16 + 8L * seg > _data.Length) throw new Damage("its character map lies outside the file");
            int previous = -1;
            for (int i = 0; i < seg; i++)
            {
                int end = U16(at + 14 + 2 * i, "character map");
                int start = U16(at + 16 + segX2 + 2 * i, "character map");
                // Equal neighbouring ends are accepted; only a falling end or a segment that
                // starts after its own end is refused.
                if (end < previous || start > end) throw new Damage("its character map's segments are out of order");
                previous = end;
            }
        }

        public readonly record struct CMap(int At, int Format)
        {
            // The glyph index the native reader finds for a codepoint (0 when none), each read bounded.
            public int Glyph(in Reader r, int cp)
            {
                switch (Format)
                {
                    case 0:
                        return cp < 256 ? r._data[At + 6 + cp] : 0;
                    case 6:
                        {
                            int first = r.U16(At + 6, "character map"), count = r.U16(At + 8, "character map");
                            return cp >= first && cp < first + count ? r.U16(At + 10 + (cp - first) * 2, "character map") : 0;
                        }
                    case 4:
                        {
                            if (cp > 0xFFFF) return 0;
                            int segX2 = r.U16(At + 6, "character map");
                            int ends = At + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
                            for (int i = 0; i < segX2 / 2; i++)
                            {
                                if (r.U16(ends + 2 * i, "character map") < cp) continue;
                                int start = r.U16(starts + 2 * i, "character map");
                                if (cp < start) return 0;
                                int range = r.U16(ranges + 2 * i, "character map");
                                if (range == 0) return (cp + r.S16(deltas + 2 * i, "character map")) & 0xFFFF;
                                return r.U16(ranges + 2 * i + range + (cp - start) * 2, "character map");
                            }
                            return 0;
                        }
                    case 12:
                    case 13:
                        {
                            long groups = r.U32(At + 12, "character map");
                            for (int i = 0; i < groups; i++)
                            {
                                int g = At + 16 + 12 * i;
                                long start = r.U32(g, "character map"), end = r.U32(g + 4, "character map");
                                if (cp < start || cp > end) continue;
                                long glyph = r.U32(g + 8, "character map");
                                return (int)Math.Min(int.MaxValue, Format == 12 ? glyph + (cp - start) : glyph);
                            }
                            return 0;
                        }
                    default:
                        return 0;
                }
            }
        }

        // --------------------------------------------------------------- outlines

        private readonly (int Start, int Length) Location(int g, Table loca, Table glyf)
        {
            long a, b;
            if (_locaFormat == 0)
            {
                // The short format stores half the byte offset: a stored 50 means byte 100.
                a = 2L * U16(loca.Offset + 2 * g, "'loca' table");
                b = 2L * U16(loca.Offset + 2 * g + 2, "'loca' table");
            }
            else
            {
                a = U32(loca.Offset + 4 * g, "'loca' table");
                b = U32(loca.Offset + 4 * g + 4, "'loca' table");
            }
            if (b < a) throw new Damage($"its glyph {g} ends before it starts");
            // Since a is not above b, this bounds both ends, and the casts below cannot lose
            // anything.
            if (b > glyf.Length) throw new Damage($"its glyph {g} lies outside the 'glyf' table");
            return (glyf.Offset + (int)a, (int)(b - a));
        }

        /// <summary>
        /// The path holds the glyphs from the starting one down to this one, and each is removed on
        /// the way out. A part used twice side by side is therefore accepted, while one that
        /// contains itself is refused. The starting glyph has depth 0.
        /// </summary>
        private readonly void CheckGlyph(int g, Table loca, Table glyf, float scale, int depth, HashSet<int> path)
        {
            if (depth > MaxCompositeDepth || !path.Add(g)) throw new Damage($"its glyph {g} is built of itself");
            var (at, length) = Location(g, loca, glyf);
            if (length == 0) { path.Remove(g); return; } // an empty glyph (the space)
            // Ten bytes hold the contour count and the four box values read next.
            if (length < 10) throw new Damage($"its glyph {g} is too short");
            int end = at + length;
            int contours = S16(at, "glyph");
            int xMin = S16(at + 2, "glyph"), yMin = S16(at + 4, "glyph"), xMax = S16(at + 6, "glyph"), yMax = S16(at + 8, "glyph");
            if (xMax < xMin || yMax < yMin) throw new Damage($"its glyph {g} has an inverted box");
            // With 100 pixels for a line of 1000 units the scale is 0.1, so a box may measure up
            // to 40960 units.
            if ((xMax - xMin) * scale > MaxGlyphPixels || (yMax - yMin) * scale > MaxGlyphPixels)
                throw new Damage($"its glyph {g} is far too large");
            // A contour count of zero needs no further walk, and a negative one marks a composite
            // glyph.
            if (contours > 0) CheckSimple(g, at, end, contours);
            else if (contours < 0) CheckComposite(g, at + 10, end, loca, glyf, scale, depth, path);
            path.Remove(g);
        }

        private readonly void CheckSimple(int g, int at, int end, int contours)
        {
            int p = at + 10;
            if (p + 2L * contours + 2 > end) throw new Damage($"its glyph {g}'s contours run past its end");
            // The last contour's entry is the index of the glyph's last point, so ends of 3 and 7
            // mean 8 points.
            int points = 1 + U16(p + 2 * contours - 2, "glyph");
            int instructions = U16(p + 2 * contours, "glyph");
            p += 2 * contours + 2 + instructions;
            if (p > end) throw new Damage($"its glyph {g}'s instructions run past its end");
            // Flags, each may be repeated, then the x and y coordinates whose sizes they give.
            int xBytes = 0, yBytes = 0;
            for (int i = 0; i < points;)
            {
                if (p >= end) throw new Damage($"its glyph {g}'s points run past its end");
                int flag = _data[p++];
                int repeat = 1;
                if ((flag & 8) != 0)
                {
                    if (p >= end) throw new Damage($"its glyph {g}'s points run past its end");
                    // With bit 8 set, the next byte says how many more points share the flag: a 3
                    // there makes the flag cover 4 points.
                    repeat += _data[p++];
                }
                // A repeat may claim more points than are left; only the remaining ones are
                // counted towards the coordinate bytes.
                int n = Math.Min(repeat, points - i);
                // Per axis a point takes 1 byte when its short bit is set, none when it repeats
                // the previous coordinate, else 2. A flag of 0 thus adds 2 bytes to each sum.
                xBytes += n * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
                yBytes += n * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
                i += repeat;
            }
            if ((long)p + xBytes + yBytes > end) throw new Damage($"its glyph {g}'s coordinates run past its end");
        }

        private readonly void CheckComposite(int g, int p, int end, Table loca, Table glyf, float scale, int depth, HashSet<int> path)
        {
            for (int parts = 0; ; parts++)
            {
                // The walk ends at the part without the continuation bit; this limit of 256 parts
                // bounds it when damaged data keeps that bit set.
                if (parts > 255) throw new Damage($"its glyph {g} has too many parts");
                if (p + 4 > end) throw new Damage($"its glyph {g}'s parts run past its end");
                int flags = U16(p, "glyph");
                int part = U16(p + 2, "glyph");
                if (part >= _numGlyphs) throw new Damage($"its glyph {g} is built of glyph {part} of {_numGlyphs}");
                // Flags and part number take 4 bytes, followed by two arguments of 2 bytes each
                // when bit 1 is set, else 1 byte each.
                p += 4 + ((flags & 1) != 0 ? 4 : 2);
                // At most one transform follows: a single scale, separate x and y scales, or four
                // matrix values, 2 bytes per value. The bits are tested in this order, so the
                // first one set decides the size.
                if ((flags & 8) != 0) p += 2;
                else if ((flags & 64) != 0) p += 4;
                else if ((flags & 128) != 0) p += 8;
                if (p > end) throw new Damage($"its glyph {g}'s parts run past its end");
                // The part is checked in full, with the same path and one level deeper, so its own
                // parts are covered as well.
                CheckGlyph(part, loca, glyf, scale, depth + 1, path);
                if ((flags & 32) == 0) break;
            }
        }
    }
}
