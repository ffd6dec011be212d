/*
 * Pins down the behaviour of JsonRecord: the exact text it writes, what it accepts when reading,
 * and how its errors are worded. Writing goes through ToJson; reading goes through FromJson, which
 * builds a new record, or FromJsonOverwrite, which fills an existing one. Bad data must raise
 * JsonRecordException with a path such as $.enemies[2].hp, while an unsuitable record type or
 * target raises ArgumentException. Tables of theory data hold the error cases, and several
 * assertions compare exact text, so rewording a message means updating them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text.Json;
using Xunit;

namespace Engine.Tests.Storage;

public sealed class JsonRecordTests
{
    /// <summary>
    /// The whole text is compared, so order, number format and the lack of whitespace are all
    /// fixed. Members left at their defaults are written too: bigNumber as 0, camera as its default
    /// vector and bonus as null. Version comes last, after the fields, and Green appears as its
    /// value 5.
    /// </summary>
    [Fact]
    public void WritesPublicDataInDeclarationOrderCompactlyWithEnumsAsNumbers()
    {
        var record = new LevelRecord
        {
            name = "Forest",
            level = 3,
            hue = Hue.Green,
            boss = true,
            timeLimit = 0.1f,
            score = 0.1,
            tier = 2,
            offset = new Vector2(1f, -2.5f),
            stats = new Stats { hp = 40, speed = 2f },
            enemies = new List<Enemy> { new() { id = "slime", hp = 5, hue = Hue.Blue } },
            rewards = new[] { 1, 2 },
            spawn = new Spawn { position = new Vector3(0f, 0f, 3f), delay = 0.25f },
        };

        var json = JsonRecord.ToJson(record);

        Assert.Equal(
            "{\"name\":\"Forest\",\"level\":3,\"hue\":5,\"boss\":true,\"timeLimit\":0.1,\"score\":0.1,\"bigNumber\":0," +
            "\"tier\":2,\"offset\":{\"x\":1,\"y\":-2.5},\"camera\":{\"x\":0,\"y\":10,\"z\":-5}," +
            "\"stats\":{\"hp\":40,\"speed\":2},\"enemies\":[{\"id\":\"slime\",\"hp\":5,\"hue\":1}],\"rewards\":[1,2]," +
            "\"spawn\":{\"position\":{\"x\":0,\"y\":0,\"z\":3},\"delay\":0.25},\"bonus\":null,\"Version\":1}",
            json);
    }

    /// <summary>
    /// Members of the base class precede those of the derived class, and within each class
    /// declaration order holds: zeroth stays behind third.
    /// </summary>
    [Fact]
    public void BaseClassMembersComeFirst()
    {
        var json = JsonRecord.ToJson(new DerivedRecord { first = 1, second = 2, third = 3, zeroth = 0 });

        Assert.Equal("{\"first\":1,\"second\":2,\"third\":3,\"zeroth\":0}", json);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoundTripKeepsEveryValueExactly(bool pretty)
    {
        var original = new LevelRecord
        {
            name = "Ada \"the\" Brave\n\\ é 🐉 </script>",
            level = -7,
            hue = Hue.Blue,
            boss = true,
            timeLimit = 1f / 3f,
            score = Math.PI,
            bigNumber = long.MaxValue,
            tier = byte.MaxValue,
            offset = new Vector2(float.Epsilon, float.MaxValue),
            camera = new Vector3(float.NaN, float.PositiveInfinity, -0f),
            stats = new Stats { hp = 1, speed = 16777217f },
            enemies = new List<Enemy>
            {
                new() { id = "a", hp = 1, hue = Hue.Red },
                new() { id = "b", hp = 2, hue = Hue.Green },
            },
            rewards = new[] { 3, 1, 4 },
            spawn = new Spawn { position = new Vector3(0.1f, 0.2f, 0.3f), delay = 123456.789f },
            bonus = 12,
            Version = 9,
        };

        var json = JsonRecord.ToJson(original, pretty);
        var copy = JsonRecord.FromJson<LevelRecord>(json);

        // The name contains a newline, but it is written as an escape. A raw newline in the text
        // therefore comes from indentation alone and tells the two modes apart.
        Assert.Equal(pretty, json.Contains('\n', StringComparison.Ordinal));
        Assert.Equal(original.name, copy.name);
        Assert.Equal(original.level, copy.level);
        Assert.Equal(original.hue, copy.hue);
        Assert.True(copy.boss);
        // Floats are compared by bits because negative zero equals zero in an ordinary comparison,
        // which would hide a lost sign.
        AssertSameBits(original.timeLimit, copy.timeLimit);
        Assert.Equal(original.score, copy.score);
        Assert.Equal(original.bigNumber, copy.bigNumber);
        Assert.Equal(original.tier, copy.tier);
        AssertSameBits(original.offset.X, copy.offset.X);
        AssertSameBits(original.offset.Y, copy.offset.Y);
        AssertSameBits(original.camera.X, copy.camera.X);
        AssertSameBits(original.camera.Y, copy.camera.Y);
        AssertSameBits(original.camera.Z, copy.camera.Z);
        Assert.Equal(1, copy.stats!.hp);
        // 16777217 does not fit a float and becomes 16777216 when the literal is compiled; the
        // test asks that the stored float survives, not the decimal in the source.
        AssertSameBits(16777217f, copy.stats.speed);
        Assert.Collection(
            copy.enemies!,
            e => Assert.Equal(("a", 1, Hue.Red), (e.id, e.hp, e.hue)),
            e => Assert.Equal(("b", 2, Hue.Green), (e.id, e.hp, e.hue)));
        Assert.Equal(new[] { 3, 1, 4 }, copy.rewards);
        Assert.Equal(original.spawn.position, copy.spawn.position);
        AssertSameBits(original.spawn.delay, copy.spawn.delay);
        Assert.Equal(12, copy.bonus);
        Assert.Equal(9, copy.Version);
        // Writing the copy again must give identical text, which also covers differences the
        // separate checks above might miss.
        Assert.Equal(json, JsonRecord.ToJson(copy, pretty));
    }

    /// <summary>
    /// Covers the [NonSerialized] field, the readonly field, the [JsonIgnore] property and the
    /// property without a setter.
    /// </summary>
    [Fact]
    public void SkippedMembersAreNeitherWrittenNorRead()
    {
        var json = JsonRecord.ToJson(new LevelRecord());
        foreach (var skipped in new[] { "cache", "fixedValue", "Ignored", "Computed" })
        {
            // The quotes make this match a complete member name, not part of a longer one or of a
            // value.
            Assert.DoesNotContain("\"" + skipped + "\"", json, StringComparison.Ordinal);
        }

        // The input names skipped members with other values; they are passed over without an
        // error, and the defaults 99 and 4 remain.
        var read = JsonRecord.FromJson<LevelRecord>("{\"cache\":1,\"Ignored\":2,\"Computed\":3}");
        Assert.Equal(99, read.cache);
        Assert.Equal(4, read.Ignored);
    }

    [Fact]
    public void MissingMembersKeepTheirDefaultsAndUnknownOnesAreIgnored()
    {
        // "LEVEL" comes after "level" yet does not replace the 2, because names are matched by
        // exact case. Unknown members are skipped whatever they contain, including nested arrays
        // and nulls.
        var read = JsonRecord.FromJson<LevelRecord>(
            "{\"level\":2,\"LEVEL\":8,\"unknown\":{\"deep\":[1,{\"x\":null}]},\"stats\":{\"hp\":50,\"armor\":3},\"camera\":{\"y\":2}}");

        Assert.Equal(2, read.level);
        Assert.Equal("", read.name);
        Assert.Equal(1, read.Version);
        Assert.NotNull(read.enemies);
        Assert.Empty(read.enemies);
        // Nested records and vectors are read over their defaults, member by member.
        Assert.Equal(50, read.stats!.hp);
        Assert.Equal(1.5f, read.stats.speed);
        // The input holds y alone, so x and z keep the 0 and -5 of the record's default camera.
        Assert.Equal(new Vector3(0f, 2f, -5f), read.camera);
    }

    [Fact]
    public void LenientFormsThatHandWrittenDataUses()
    {
        // Integers may be written as 3.0 or 1e3 as long as the value is whole, an enum may be
        // given by name or by number, and a float accepts a number without a fraction.
        var read = JsonRecord.FromJson<LevelRecord>(
            "{\"level\":3.0,\"bigNumber\":1e3,\"tier\":-0,\"hue\":\"Green\",\"enemies\":[{\"hue\":1},{\"hue\":\"Red\"}],\"timeLimit\":5}");

        Assert.Equal(3, read.level);
        Assert.Equal(1000L, read.bigNumber);
        Assert.Equal(0, read.tier);
        Assert.Equal(Hue.Green, read.hue);
        Assert.Equal(new[] { Hue.Blue, Hue.Red }, read.enemies!.ConvertAll(e => e.hue));
        Assert.Equal(5f, read.timeLimit);
    }

    /// <summary>
    /// Null members are written out, not omitted. That matters on reading: name, stats, enemies and
    /// rewards have non-null defaults, which would come back if the members were missing.
    /// </summary>
    [Fact]
    public void NullReferencesRoundTripAsNull()
    {
        var json = JsonRecord.ToJson(new LevelRecord { name = null, stats = null, enemies = null, rewards = null });

        Assert.Contains("\"stats\":null", json, StringComparison.Ordinal);
        var read = JsonRecord.FromJson<LevelRecord>(json);
        Assert.Null(read.name);
        Assert.Null(read.stats);
        Assert.Null(read.enemies);
        Assert.Null(read.rewards);
        Assert.Null(read.bonus);
    }

    [Fact]
    public void OverwriteSetsOnlyThePresentMembersAndReplacesLists()
    {
        var target = new LevelRecord
        {
            name = "kept",
            level = 1,
            enemies = new List<Enemy> { new() { id = "old" }, new() { id = "older" } },
        };
        // Kept so that the later check can tell whether the same object was updated in place or
        // replaced by a new one.
        var stats = target.stats;

        JsonRecord.FromJsonOverwrite("{\"level\":4,\"enemies\":[{\"id\":\"new\"}],\"stats\":{\"speed\":9}}", target);

        Assert.Equal("kept", target.name);
        Assert.Equal(4, target.level);
        // A list is replaced as a whole: the two old entries are gone, neither merged nor appended
        // to.
        Assert.Equal("new", Assert.Single(target.enemies!).id);
        Assert.Same(stats, target.stats);
        // The nested record is filled in place, so speed becomes 9 while hp keeps its default of
        // 10.
        Assert.Equal((10, 9f), (target.stats!.hp, target.stats.speed));
    }

    [Fact]
    public void StructRecordsAreReadThroughFromJsonButRefusedByOverwrite()
    {
        var spawn = JsonRecord.FromJson<Spawn>("{\"position\":{\"x\":1,\"y\":2,\"z\":3},\"delay\":0.5}");

        Assert.Equal(new Vector3(1f, 2f, 3f), spawn.position);
        Assert.Equal(0.5f, spawn.delay);
        // A struct is passed as a copy, so overwritten values would not reach the caller; the call
        // is refused even for an empty object.
        Assert.Throws<ArgumentException>(() => JsonRecord.FromJsonOverwrite("{}", new Spawn()));
    }

    /// <summary>
    /// Columns are the text, the exact path expected and a fragment of the reason. The range cases
    /// lie beyond their types: 256 is one above the largest byte and 3000000000 exceeds the int
    /// maximum of 2147483647. In the enemies row with a null, the error falls on index 2, so a null
    /// element is accepted in a list of classes, whereas null for the struct spawn is refused.
    /// </summary>
    public static TheoryData<string, string, string> WrongValues => new()
    {
        { "{\"level\":\"ten\"}", "$.level", "expected an integer (int), got a string \"ten\"" },
        { "{\"level\":3.5}", "$.level", "expected an integer (int), got 3.5" },
        { "{\"level\":3000000000}", "$.level", "out of range" },
        { "{\"level\":null}", "$.level", "got null" },
        { "{\"tier\":256}", "$.tier", "expected an integer (byte), got 256, which is out of range" },
        { "{\"boss\":1}", "$.boss", "expected true or false, got 1" },
        { "{\"name\":7}", "$.name", "expected a string, got 7" },
        { "{\"timeLimit\":\"fast\"}", "$.timeLimit", "expected a number (float)" },
        { "{\"timeLimit\":1e300}", "$.timeLimit", "out of range" },
        { "{\"hue\":\"Purple\"}", "$.hue", "a name of Hue (Red, Blue, Green), got a string \"Purple\"" },
        { "{\"hue\":1.5}", "$.hue", "a name of Hue" },
        { "{\"stats\":[1]}", "$.stats", "expected an object (Stats), got an array" },
        { "{\"stats\":{\"hp\":\"x\"}}", "$.stats.hp", "expected an integer (int)" },
        { "{\"enemies\":{}}", "$.enemies", "expected an array (List<Enemy>), got an object" },
        { "{\"enemies\":[{\"hp\":1},{\"hp\":2},{\"hp\":true}]}", "$.enemies[2].hp", "expected an integer (int), got true" },
        { "{\"enemies\":[{},null,5]}", "$.enemies[2]", "expected an object (Enemy), got 5" },
        { "{\"rewards\":[1,\"two\"]}", "$.rewards[1]", "expected an integer (int)" },
        { "{\"camera\":[0,1,2]}", "$.camera", "expected an object {\"x\":..,\"y\":..,\"z\":..}" },
        { "{\"spawn\":{\"position\":{\"z\":false}}}", "$.spawn.position.z", "expected a number (float), got false" },
        { "{\"spawn\":null}", "$.spawn", "expected an object (Spawn), got null" },
        { "{\"bonus\":\"none\"}", "$.bonus", "expected an integer (int) or null" },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void AWrongValueNamesItsPathAndWhatWasExpected(string json, string path, string reason)
    {
        var error = Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<LevelRecord>(json));

        Assert.Equal(path, error.JsonPath);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        // The message begins with the path, so the place of the error is visible even where just
        // the message is logged.
        Assert.StartsWith(path + ": ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Texts that are blank, malformed or hold something other than an object at the top. Lines and
    /// columns count from 1: in {"level":} the brace takes column 1, the name 2 to 8 and the colon
    /// 9, so the unexpected brace is at column 10. A trailing comma, a second object and single
    /// quotes are also refused.
    /// </summary>
    public static TheoryData<string, string> NotAnObject => new()
    {
        { "", "empty" },
        { "  \n\t", "empty" },
        { "[]", "expected a JSON object, got an array" },
        { "[{\"level\":1}]", "expected a JSON object, got an array" },
        { "42", "expected a JSON object, got 42" },
        { "\"level\"", "expected a JSON object, got a string" },
        { "null", "expected a JSON object, got null" },
        { "true", "expected a JSON object, got true" },
        { "{", "not valid JSON at line 1" },
        { "{\"level\":}", "not valid JSON at line 1, column 10" },
        { "{\n\"level\": 1,\n}", "not valid JSON at line 3" },
        { "{} {}", "not valid JSON" },
        { "{'level':1}", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(NotAnObject))]
    public void TextThatIsNotAJsonObjectIsRefused(string json, string reason)
    {
        var error = Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<LevelRecord>(json));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);

        // Both ways of reading must reject the text with the same message, so a change to one has
        // to reach the other.
        var overwriteError = Assert.Throws<JsonRecordException>(() => JsonRecord.FromJsonOverwrite(json, new LevelRecord()));
        Assert.Equal(error.Message, overwriteError.Message);
    }

    /// <summary>
    /// The source name goes in front of whatever the message would otherwise be. A path follows
    /// when a value is at fault, with $ for the root, while unreadable or empty text has no path to
    /// give.
    /// </summary>
    [Theory]
    [InlineData("{\"enemies\":[{\"hp\":\"x\"}]}", "levels/level_03.json: $.enemies[0].hp: expected an integer (int)")]
    [InlineData("[]", "levels/level_03.json: $: expected a JSON object")]
    [InlineData("{", "levels/level_03.json: the text is not valid JSON")]
    [InlineData("", "levels/level_03.json: the text is empty")]
    public void ErrorsStartWithTheSourceName(string json, string start)
    {
        var error = Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<LevelRecord>(json, "levels/level_03.json"));
        Assert.StartsWith(start, error.Message, StringComparison.Ordinal);
        Assert.Equal("levels/level_03.json", error.SourceName);

        var overwriteError = Assert.Throws<JsonRecordException>(
            () => JsonRecord.FromJsonOverwrite(json, new LevelRecord(), "levels/level_03.json"));
        Assert.StartsWith(start, overwriteError.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMemberOfAnUnsupportedTypeIsNamedOnWriteAndRead()
    {
        var write = Assert.Throws<JsonRecordException>(() => JsonRecord.ToJson(new WithDictionary()));
        // The text does not mention loot, yet reading fails: the record type is checked as a
        // whole, not just the members present in the input.
        var read = Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<WithDictionary>("{\"id\":1}"));

        // Both directions must name the member, its type as written in C# and the attribute that
        // excludes it.
        foreach (var error in new[] { write, read })
        {
            Assert.Contains("WithDictionary.loot", error.Message, StringComparison.Ordinal);
            Assert.Contains("Dictionary<string, int>", error.Message, StringComparison.Ordinal);
            Assert.Contains("[NonSerialized]", error.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The problem lies in a nested type, so it is reported as JsonRecordException with the path of
    /// the member that needed the instance.
    /// </summary>
    [Fact]
    public void ANestedRecordWithoutAParameterlessConstructorIsReportedAtItsPath()
    {
        var error = Assert.Throws<JsonRecordException>(
            () => JsonRecord.FromJson<HoldsNoDefaultConstructor>("{\"inner\":{\"hp\":1}}"));

        Assert.Equal("$.inner", error.JsonPath);
        Assert.Contains("parameterless constructor", error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void ARecordThatContainsItselfFailsInsteadOfOverflowingTheStack()
    {
        var node = new ChainNode { value = 1 };
        // The shortest possible cycle. Following next without a check would recurse until the
        // stack overflowed, which would end the test process instead of failing one test.
        node.next = node;

        var error = Assert.Throws<JsonRecordException>(() => JsonRecord.ToJson(node));

        Assert.Contains("refers to itself", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Guards against cycle or depth checks that are too strict: 40 nested nodes without a repeat
    /// must pass in both directions.
    /// </summary>
    [Fact]
    public void ADeepButFiniteChainIsWrittenAndRead()
    {
        var head = new ChainNode();
        var tail = head;
        // The loop starts at 1 because the head already holds the default value 0, which gives 40
        // nodes numbered 0 to 39.
        for (var i = 1; i < 40; i++)
        {
            tail.next = new ChainNode { value = i };
            tail = tail.next;
        }

        var copy = JsonRecord.FromJson<ChainNode>(JsonRecord.ToJson(head));
        var count = 0;
        for (var n = copy; n != null; n = n.next)
        {
            // Compares the position with the stored number and counts the node in one step, so a
            // lost or reordered node is noticed here and a shortened chain by the total below.
            Assert.Equal(count++, n.value);
        }

        Assert.Equal(40, count);
    }

    /// <summary>
    /// Numbers, strings and lists are refused as the outermost type, although they are allowed as
    /// members. The texts are valid JSON, so the type is what is rejected, and Assert.Throws
    /// demands exactly ArgumentException, not a subclass.
    /// </summary>
    [Fact]
    public void OnlyRecordTypesAreAcceptedAtTheTop()
    {
        Assert.Throws<ArgumentException>(() => JsonRecord.ToJson(42));
        Assert.Throws<ArgumentException>(() => JsonRecord.ToJson("text"));
        Assert.Throws<ArgumentException>(() => JsonRecord.ToJson(new List<int>()));
        Assert.Throws<ArgumentException>(() => JsonRecord.FromJson<List<Enemy>>("[]"));
        Assert.Throws<ArgumentException>(() => JsonRecord.FromJson<int>("{}"));
    }

    [Fact]
    public void PrettyOutputIsIndentedJsonOfTheSameData()
    {
        var record = new LevelRecord { level = 5, enemies = new List<Enemy> { new() { id = "x" } } };

        var pretty = JsonRecord.ToJson(record, pretty: true);

        // Fixes the indentation at two spaces and the line ending at a bare newline, so the output
        // is the same on each platform.
        Assert.Contains("\n  \"level\": 5,\n", pretty, StringComparison.Ordinal);
        Assert.DoesNotContain('\r', pretty);
        using var prettyDocument = JsonDocument.Parse(pretty);
        using var compactDocument = JsonDocument.Parse(JsonRecord.ToJson(record));
        // Comparing the parsed documents ignores whitespace, leaving just the data to match.
        Assert.True(JsonElement.DeepEquals(prettyDocument.RootElement, compactDocument.RootElement));
    }

    /// <summary>
    /// Compares the raw 32 bits, so negative zero differs from zero and a NaN must keep its exact
    /// bit pattern.
    /// </summary>
    private static void AssertSameBits(float expected, float actual) =>
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
}
