/*
 * Checks the JSON form of records in both directions: what JsonForm writes, what it accepts when
 * reading, and how it reports bad text. Many tests compare whole texts, so key order and number
 * format count as part of the result. BuildRecord and ManySamples supply large sample data. The
 * last theory takes the cases from Records and holds JsonForm's own writer against
 * System.Text.Json, run with the same options, under two encoders.
 */
using System.Globalization;
using System.Numerics;
using Ninja.Engine.Json;

namespace Ninja.Engine.Tests.Json;

public class JsonFormTests
{
    /// <summary>
    /// The text of an untouched Layer2. Reading tests start from it, because a key missing from the
    /// input must leave its default in place.
    /// </summary>
    private const string DefaultLayer2 = "{\"a0\":1,\"t0\":\"\",\"a1\":2,\"slot\":2,\"t2\":\"x\",\"a2\":3}";

    [Fact]
    public void BaseFieldsComeFirstInDeclarationOrderWithTextAsEmptyAndEnumsAsIntegers()
    {
        Assert.Equal(DefaultLayer2, JsonForm.Serialize(new Layer2()));
    }

    [Fact]
    public void AbsentNestedRecordsAndListsAreWrittenAsDefaultsAndSkippedKindsAreLeftOut()
    {
        // The absent price is written as a full default record, with isValid true, and absent
        // lists as [], so a reader meets no null here.
        var expected = "{\"price\":{\"coin\":0,\"ruby\":0,\"isValid\":true},\"tags\":[],\"history\":[],"
            + "\"kept\":{\"coin\":7,\"ruby\":0,\"isValid\":true},\"tint\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1},"
            + "\"at\":{\"x\":0,\"y\":0},\"pos\":{\"x\":0,\"y\":0,\"z\":0},\"counts\":[],\"scale\":1}";

        // These three members get values so that their absence from the text comes from the rule
        // that skips them and not from their being null.
        var holder = new Holder
        {
            tables = new[] { new List<Money> { new() } },
            skippedField = new Money(),
            skippedType = new Cached(),
        };

        Assert.Equal(expected, JsonForm.Serialize(holder));
    }

    [Fact]
    public void ColoursAndVectorsAreWrittenAsLowercaseChannels()
    {
        // These fractions are exact in binary, so their shortest decimal text is the one typed
        // here.
        var holder = new Holder { tint = new Color(0.5f, 0.25f, 0f, 0.75f), at = new Vector2(1.5f, -2f), pos = new Vector3(0, 3, -0.125f) };

        var json = JsonForm.Serialize(holder);

        Assert.Contains("\"tint\":{\"r\":0.5,\"g\":0.25,\"b\":0,\"a\":0.75}", json);
        Assert.Contains("\"at\":{\"x\":1.5,\"y\":-2}", json);
        Assert.Contains("\"pos\":{\"x\":0,\"y\":3,\"z\":-0.125}", json);
    }

    [Fact]
    public void RequestAndReplyRecordsPutBaseKeysFirst()
    {
        Assert.Equal(
            "{\"u_id\":\"device_v3\",\"name\":\"ab\",\"minLevel\":0,\"maxLevel\":0,\"page_number\":0}",
            JsonForm.Serialize(new SearchRequest { name = "ab" }));

        // HouseReply declares its own typed data over the text field of the same name in
        // BaseReply, yet the key must appear once.
        var reply = new HouseReply { code = 200, data = new HouseData { houseUniqueId = "H" } };
        Assert.Equal("{\"code\":200,\"data\":{\"message\":\"\",\"houseUniqueId\":\"H\"}}", JsonForm.Serialize(reply));
    }

    /// <summary>
    /// Some rules in these rows: "A0" does not match a0, which stays 1; 7.9 and -7.9 are cut toward
    /// zero to 7 and -7; a null text becomes "" and not the default "x"; numbers and booleans are
    /// taken into text fields; comments and trailing commas are allowed.
    /// </summary>
    [Theory]
    [InlineData("{}", DefaultLayer2)]
    [InlineData("{\"a2\":9,\"zzz\":[1,{\"q\":2}],\"t0\":\"hi\",\"A0\":5}", "{\"a0\":1,\"t0\":\"hi\",\"a1\":2,\"slot\":2,\"t2\":\"x\",\"a2\":9}")]
    [InlineData("{\"slot\":11,\"t2\":null}", "{\"a0\":1,\"t0\":\"\",\"a1\":2,\"slot\":11,\"t2\":\"\",\"a2\":3}")]
    [InlineData("{\"slot\":5}", "{\"a0\":1,\"t0\":\"\",\"a1\":2,\"slot\":5,\"t2\":\"x\",\"a2\":3}")]
    [InlineData("{\"a0\":\"12\",\"a1\":2.0,\"a2\":1e2}", "{\"a0\":12,\"t0\":\"\",\"a1\":2,\"slot\":2,\"t2\":\"x\",\"a2\":100}")]
    [InlineData("{\"a0\":7.9,\"a1\":-7.9}", "{\"a0\":7,\"t0\":\"\",\"a1\":-7,\"slot\":2,\"t2\":\"x\",\"a2\":3}")]
    [InlineData("{\"t0\":5,\"t2\":true}", "{\"a0\":1,\"t0\":\"5\",\"a1\":2,\"slot\":2,\"t2\":\"true\",\"a2\":3}")]
    [InlineData("/* old */ {\"a0\":4,}", "{\"a0\":4,\"t0\":\"\",\"a1\":2,\"slot\":2,\"t2\":\"x\",\"a2\":3}")]
    public void ReadingMatchesKeysExactlyIgnoresUnknownOnesAndKeepsDefaults(string json, string canonical)
    {
        // Writing the result out again compares all the written fields at once, including those
        // the input did not mention.
        Assert.Equal(canonical, JsonForm.Serialize(JsonForm.Deserialize<Layer2>(json)));
    }

    /// <summary>
    /// An explicit null is treated like a missing key.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"price\":null,\"tags\":null,\"history\":null,\"counts\":null,\"kept\":null}")]
    public void MissingOrNullNestedRecordsAndListsAreCreatedWithDefaults(string json)
    {
        var h = JsonForm.Deserialize<Holder>(json);

        Assert.NotNull(h.price);
        // A true value here shows that the created record has its own defaults and is not merely
        // zeroed.
        Assert.True(h.price!.isValid);
        Assert.NotNull(h.tags);
        Assert.NotNull(h.history);
        Assert.Empty(h.counts!);
        Assert.NotNull(h.kept);
        // Members that the form leaves out are not created either, so they stay null.
        Assert.Null(h.tables);
        Assert.Null(h.skippedType);
    }

    [Fact]
    public void NullRecordsInAListAreReadAsDefaults()
    {
        var h = JsonForm.Deserialize<Holder>("{\"history\":[null,{\"coin\":3}]}");

        // The null entry is replaced, not dropped, so later entries keep their index.
        Assert.Equal(2, h.history!.Count);
        Assert.True(h.history[0].isValid);
        Assert.Equal(3, h.history[1].coin);
    }

    [Fact]
    public void ColoursVectorsAndFloatsReadLeniently()
    {
        // Numbers in quotes are accepted, an unknown key is skipped together with its nested
        // array, and the channels missing from pos become 0.
        var h = JsonForm.Deserialize<Holder>(
            "{\"tint\":{\"r\":0.5,\"g\":\"0.25\",\"b\":0,\"a\":1,\"extra\":[3]},\"at\":{\"x\":1.5,\"y\":-2},\"pos\":{\"z\":4},\"scale\":\"0.5\"}");

        Assert.Equal(new Color(0.5f, 0.25f, 0f, 1f), h.tint);
        Assert.Equal(new Vector2(1.5f, -2f), h.at);
        Assert.Equal(new Vector3(0, 0, 4), h.pos);
        Assert.Equal(0.5f, h.scale);
        Assert.Equal(3f, JsonForm.Deserialize<Holder>("{\"scale\":3}").scale);
    }

    [Fact]
    public void ATypedReplyStillReadsAsTheBaseReplyWithItsDataKeptAsText()
    {
        const string body = "{\"code\":409,\"data\":{\"message\":\"m\",\"houseUniqueId\":\"H\"}}";

        var plain = JsonForm.Deserialize<BaseReply>(body);
        var typed = JsonForm.Deserialize<HouseReply>(body);

        Assert.Equal(409, plain.code);
        // BaseReply holds data as text, so the nested object is kept as its JSON source. The same
        // body can be read first for its code and again as the typed reply.
        Assert.Equal("{\"message\":\"m\",\"houseUniqueId\":\"H\"}", plain.data);
        Assert.Equal("H", typed.data!.houseUniqueId);
        Assert.Equal("[1,2]", JsonForm.Deserialize<BaseReply>("{\"data\":[1,2]}").data);
    }

    /// <summary>
    /// The rows go from empty text, through a wrong kind of root and broken syntax, to values that
    /// do not fit their field. For the last kind the message names the place, such as $.a0.
    /// "LineNumber" is part of the message System.Text.Json gives for syntax errors.
    /// </summary>
    [Theory]
    [InlineData("", "the text is empty")]
    [InlineData("  \n ", "the text is empty")]
    [InlineData("[1,2]", "expected an object, found an array")]
    [InlineData("null", "expected an object, found null")]
    [InlineData("42", "expected an object, found a number")]
    [InlineData("\"ok\"", "expected an object, found a string")]
    [InlineData("ok", "invalid")]
    [InlineData("{\"a0\":1", "LineNumber")]
    [InlineData("{\"a0\":1}}", "LineNumber")]
    [InlineData("{\"a0\":\"abc\"}", "\"abc\" is not a whole number (at $.a0)")]
    [InlineData("{\"a0\":true}", "found a boolean (at $.a0)")]
    [InlineData("{\"a0\":1e12}", "does not fit a 32-bit whole number (at $.a0)")]
    [InlineData("{\"slot\":\"scarf\"}", "$.slot")]
    public void MalformedTextGivesAClearError(string json, string reason)
    {
        var e = Assert.Throws<JsonFormException>(() => JsonForm.Deserialize<Layer2>(json));
        Assert.StartsWith("Cannot read Layer2 from JSON: ", e.Message);
        Assert.Contains(reason, e.Message);

        // The variant that does not throw must report the same failure: false, a null value and
        // the same message as the exception.
        Assert.False(JsonForm.TryDeserialize<Layer2>(json, out var value, out var error));
        Assert.Null(value);
        Assert.Equal(e.Message, error);
    }

    [Fact]
    public void RootKindFollowsTheRequestedType()
    {
        var e = Assert.Throws<JsonFormException>(() => JsonForm.Deserialize<List<Money>>("{}"));
        // The message names the type as it is written in C#, not by its runtime name with a
        // backtick.
        Assert.Contains("List<Money>", e.Message);
        Assert.Contains("expected an array, found an object", e.Message);
        // Assert.Throws accepts the exact type only, so null text must give the form's own
        // exception and not an ArgumentNullException.
        Assert.Throws<JsonFormException>(() => JsonForm.Deserialize<Layer2>(null!));

        Assert.True(JsonForm.TryDeserialize<List<Money>>("[{\"coin\":2}]", out var list, out var error));
        Assert.Null(error);
        Assert.Equal(2, list![0].coin);
    }

    [Fact]
    public void RoundTripGivesBackEveryWrittenField()
    {
        var record = BuildRecord();

        var json = JsonForm.Serialize(record);
        var back = JsonForm.Deserialize<SaveRecord>(json);

        // Equal texts alone would not reveal a field lost in both directions, so single values are
        // checked below as well.
        Assert.Equal(json, JsonForm.Serialize(back));
        Assert.Equal("say \"hi\"\\ <b>bold</b>\n日本\u0001", back.userDisplayName);
        Assert.Equal(2, back.profiles.Count);
        Assert.True(back.profiles[1].active);
        Assert.Equal(0.25f, back.profiles[1].Sp1Timer);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), back.profiles[1].currentWeapon!.color);
        Assert.Equal(Slot.gift, back.items[2].type);
        Assert.Equal(new[] { "c1", "c2" }, back.items[2].charms);
        Assert.Equal(new[] { 0.1f, 1e-7f, float.MaxValue, float.Epsilon, -0f, float.NaN, float.PositiveInfinity },
            back.items.Select(i => i.scale).Take(7));
        // -0f equals 0f in the comparison above, so the sign has to be tested separately.
        Assert.True(float.IsNegative(back.items[4].scale));
        Assert.Equal(3, back.counters["wins"]);
        Assert.Equal(new[] { "A", "B" }, back.claimed);

        // Left out of the form: private fields, fields of skipped types and arrays of lists.
        Assert.DoesNotContain("maxLevels", json);
        Assert.DoesNotContain("staticStats", json);
        Assert.DoesNotContain("singleArcade", json);
        // BuildRecord set 5 on the original. The field is private and not written, so the record
        // read back has its default.
        Assert.Equal(99999, back.MaxLevels);
        Assert.Null(back.profiles[0].staticStats);
        Assert.Null(back.singleArcade);
    }

    [Fact]
    public void TheSameRecordAlwaysGivesTheSameText()
    {
        var record = BuildRecord();

        var first = JsonForm.Serialize(record);
        var second = JsonForm.Serialize(record);
        // A copy shares no lists or dictionaries with the record, so its text must depend on the
        // contents and their order alone.
        var ofCopy = JsonForm.Serialize(JsonForm.Copy(record));

        Assert.Equal(first, second);
        Assert.Equal(first, ofCopy);
        // The display name contains a line break, so this also shows that it is written as an
        // escape.
        Assert.DoesNotContain("\n", first);
    }

    [Fact]
    public void IndentedDumpReadsBackToTheSameRecord()
    {
        var record = BuildRecord();

        var dump = JsonForm.Serialize(record, indented: true);

        // Line breaks inside strings are escaped, so one found here comes from the indentation.
        Assert.Contains("\n", dump);
        Assert.Equal(JsonForm.Serialize(record), JsonForm.Serialize(JsonForm.Deserialize<SaveRecord>(dump)));
    }

    [Fact]
    public void CopyIsDeep()
    {
        var record = BuildRecord();

        var copy = JsonForm.Copy(record);
        // The three changes reach different depths: a record inside an item, a list inside an
        // item, and a list of the root. A copy sharing any of them would alter the original.
        copy.items[0].boughtPrice!.coin = 999;
        copy.items[0].charms.Add("new");
        copy.profiles.Clear();

        Assert.Equal(5, record.items[0].boughtPrice!.coin);
        Assert.Empty(record.items[0].charms);
        Assert.Equal(2, record.profiles.Count);
        // Null is a valid input and is handed back as null.
        Assert.Null(JsonForm.Copy<Item?>(null));
    }

    [Fact]
    public void NumbersIgnoreTheCurrentCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With this culture, -0.5 formatted by the current culture would come out as "~0,5", which
        // is not JSON.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NegativeSign = "~";
        try
        {
            CultureInfo.CurrentCulture = comma;
            var json = JsonForm.Serialize(new Holder { scale = -0.5f, at = new Vector2(1.5f, 0) });
            Assert.Contains("\"scale\":-0.5", json);
            Assert.Contains("\"at\":{\"x\":1.5,", json);
            // Numbers in quotes take another path when read, and must not follow the culture
            // either.
            Assert.Equal(-2.5f, JsonForm.Deserialize<Holder>("{\"scale\":\"-2.5\"}").scale);
        }
        finally
        {
            // Restored even when an assertion fails, so that code running later in the same
            // context keeps its culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void ARecordHoldingItsOwnTypeStaysAbsentAndACycleOfObjectsIsAnError()
    {
        // A default Link in place of null would need a next of its own, without end, so a record
        // of its own type stays null, unlike the nested Money records.
        Assert.Equal("{\"next\":null,\"name\":\"\"}", JsonForm.Serialize(new Link()));
        Assert.Null(JsonForm.Deserialize<Link>("{}").next);

        var loop = new Link { name = "a" };
        loop.next = loop;
        // The cycle must end in the form's own exception and not in endless recursion, which would
        // bring down the process.
        var e = Assert.Throws<JsonFormException>(() => JsonForm.Serialize(loop));
        Assert.StartsWith("Cannot write Link as JSON: ", e.Message);
    }

    /// <summary>
    /// Labelled cases for the writer comparison. The whole floats lie on both sides of 10,000,000,
    /// where the default .NET text of a float changes from plain digits to an exponent, as in
    /// 1E+07.
    /// </summary>
    public static TheoryData<string, object> Records() => new()
    {
        { "layered record", new Layer2() },
        { "holder with absent and skipped fields", new Holder { tables = new[] { new List<Money>() }, tint = new Color(0.5f, 0.25f, 0f, 0.75f) } },
        { "reply with a hiding field", new HouseReply { code = 200, data = new HouseData { houseUniqueId = "H" } } },
        { "self-holding record", new Link { name = "a", next = new Link { name = "b" } } },
        { "list root", new List<Money> { new() { coin = 1 }, null!, new() } },
        { "largest plain whole float", new Holder { scale = 9_999_999f } },
        { "whole float in the exponent range", new Holder { scale = 10_000_000f } },
        { "huge whole float", new Holder { scale = 3e12f } },
        { "negative whole float", new Holder { scale = -1f } },
        { "negative zero", new Holder { scale = -0f } },
        { "save record with odd floats, escapes and a dictionary", BuildRecord() },
        { "many numbers and texts", ManySamples() },
    };

    /// <summary>Floats from seeded random bits and the edges of their text forms, edge ints, and texts of every escaping kind.</summary>
    private static Samples ManySamples()
    {
        // The fixed seed gives the same samples in each run, so a failure can be repeated.
        var random = new Random(5);
        var samples = new Samples { slots = [Slot.gift, (Slot)(-3), (Slot)250] };
        // 16,777,217 is the first whole number a float cannot hold; it rounds to 16,777,216, so
        // both entries must give the same text.
        samples.floats.AddRange([float.MinValue, float.MaxValue, float.Epsilon, -float.Epsilon, 16_777_216f, 16_777_217f, 9_999_999f,
            -9_999_999f, 1e7f, 1e-7f, 0.1f, 1f / 3, 123456.789f, -0.0001f, 1e15f, 1e16f, 2.5e-38f]);
        var bits = new byte[4];
        for (var i = 0; i < 3000; i++)
        {
            random.NextBytes(bits);
            // Random bits spread over the whole range of exponents, which random values between
            // two limits would hardly do. NaN and the infinities are replaced by the loop index.
            var f = BitConverter.ToSingle(bits);
            samples.floats.Add(float.IsFinite(f) ? f : i);
            // Rounding to 0 to 4 decimals adds the short, everyday numbers that random bits rarely
            // give.
            samples.floats.Add((float)Math.Round(random.NextDouble() * 1000, random.Next(0, 5)));
        }

        samples.ints.AddRange([int.MinValue, int.MaxValue, 0, -1, 1_000_000_000]);
        // Covers a null entry, HTML characters, control characters, accents, a surrogate pair and
        // the two characters that JSON itself must escape.
        samples.texts.AddRange([null, "", "plain text, with punctuation: (a) [b] {c} ~!?", "<tag> & 'quote' + `tick`", "tab\there\r\n",
            "\u0000\u001f\u007f", "é日本🙂", "quote \" and backslash \\"]);
        return samples;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void TheRecordWriterWritesWhatTheSerializerWrites(string what, object record)
    {
        // The label only names the case in the test report; the discard marks it as used.
        _ = what;
        // The runtime type is passed because the parameter is declared as object.
        var expected = System.Text.Json.JsonSerializer.Serialize(record, record.GetType(), JsonForm.Options);

        Assert.Equal(expected, JsonForm.Serialize(record));
        // A null encoder means the default one, which escapes non-ASCII and HTML characters. The
        // relaxed one lets most of them through, so the two exercise different escaping.
        foreach (var encoder in new[] { null, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping })
        {
            // The records are longer than 16 bytes, so the output has to grow while it is being
            // written.
            var output = new JsonOutput(encoder, capacity: 16);
            JsonForm.Write(output, record, record.GetType());

            var serializer = new System.Buffers.ArrayBufferWriter<byte>();
            // Disposing the writer flushes it into the buffer, so the block must close before
            // WrittenSpan is read.
            using (var w = new System.Text.Json.Utf8JsonWriter(serializer, new System.Text.Json.JsonWriterOptions { Encoder = encoder }))
            {
                System.Text.Json.JsonSerializer.Serialize(w, record, record.GetType(), JsonForm.Options);
            }

            // Compared as strings, so that a failure shows readable text and not byte values.
            Assert.Equal(System.Text.Encoding.UTF8.GetString(serializer.WrittenSpan), System.Text.Encoding.UTF8.GetString(output.WrittenSpan));
        }
    }

    /// <summary>
    /// Builds a new record on each call, so tests may change theirs. Other tests rely on its
    /// values, such as the coin of 5 in the first item and the two charms of the third.
    /// </summary>
    private static SaveRecord BuildRecord()
    {
        var record = new SaveRecord
        {
            security = "ABC",
            userDisplayName = "say \"hi\"\\ <b>bold</b>\n日本\u0001",
            singleArcade = new List<Money>[3],
            claimed = { "A", "B" },
            counters = { ["wins"] = 3, ["losses"] = 0 },
        };
        record.SetMaxLevels(5);
        // Gives one item per value, and the index matters: the round-trip test looks for negative
        // zero at position 4.
        float[] scales = { 0.1f, 1e-7f, float.MaxValue, float.Epsilon, -0f, float.NaN, float.PositiveInfinity };
        for (var i = 0; i < scales.Length; i++)
        {
            // Item 1 has no price, which tests an absent nested record, and item 2 alone is a gift
            // with charms.
            record.items.Add(new Item
            {
                level = i + 1,
                type = i == 2 ? Slot.gift : Slot.weapon,
                uniqueId = "ID-" + i,
                scale = scales[i],
                boughtPrice = i == 1 ? null : new Money { coin = 5, ruby = i },
                charms = i == 2 ? new List<string> { "c1", "c2" } : new List<string>(),
            });
        }

        // staticStats is filled here so that finding it null after a round trip shows that it was
        // left out of the text.
        record.profiles.Add(new Profile { uniqueID = "P0", level = 3, staticStats = new Cached() });
        record.profiles.Add(new Profile
        {
            uniqueID = "P1",
            level = 10,
            active = true,
            Sp1Timer = 0.25f,
            currentWeapon = new Item { color = new Color(0.1f, 0.2f, 0.3f, 0.4f) },
        });
        return record;
    }
}
