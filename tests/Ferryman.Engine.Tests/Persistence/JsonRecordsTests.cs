/*
 * Pins the JSON text that JsonRecords makes from field-based records, and what it refuses to read
 * or write. The nested model types are the fixtures: their field order, initializers and enum
 * numbers appear in the expected strings, so a change to a model changes what the tests demand.
 * Text goes through TryFromJson, which answers bad input with false; ToJson has no such answer and
 * throws instead. Round trips are mostly judged by writing the read record again or by comparing
 * single fields, as the models define no equality of their own.
 */
using Ferryman.Engine.Persistence;

namespace Ferryman.Engine.Tests.Persistence;

public class JsonRecordsTests
{
    public enum BoatType { Undefined = 0, FarewellBoat = 10, SoulTransporterBoat = 11 }

    public class PassengerModel
    {
        public int Id;
        public float Money;
        public string Name = "";
        public int PlaceId = -1;
        public bool IsOnBoard;
    }

    public class CharonModel
    {
        public int BeltCellsCnt = 4;
        public BoatType BoatType = BoatType.FarewellBoat;
        public List<BoatType> Boats = new() { BoatType.FarewellBoat };
        public List<PassengerModel> Passengers = new();
    }

    /// <summary>
    /// The value sits in a private field behind a read-only property, so a round trip works only if
    /// private fields are written and read. The event adds a compiler-made delegate field, which
    /// must stay out of the text.
    /// </summary>
    public class PlayerModel
    {
        private float _money = 0;
        public event Action? OnMoneyChanged;

        public float Money => _money;
        public void SetMoney(float money) { _money = money; OnMoneyChanged?.Invoke(); }
    }

    public class XpModel
    {
        public int Xp;
        public int Level = 1;
    }

    /// <summary>
    /// Puts the member kinds that must be left out (const, static, NonSerialized, delegate,
    /// property) beside two fields that must be kept, one of them private. The defaults differ from
    /// the numbers in the reading test, so a member that was wrongly filled shows up.
    /// </summary>
    public class StatsModel : XpModel
    {
        public const int MaxHp = 99;
        public static int Instances;
        public int Hp = 1;
        private int _statPoints = 2;
        [NonSerialized] public int CachedTotal = 7;
        public Action? OnChanged;
        public int AutoProperty { get; set; } = 5;
        public int StatPoints => _statPoints;
        public Span<int> Scratch => Span<int>.Empty; // a property of a type no serializer takes
    }

    public class Holder
    {
        public XpModel Progress = new();
        public PassengerModel[] Seats = [];
        public object? Anything;
    }

    /// <summary>
    /// With two constructors, the result tells which one ran: the private one leaves Value at 5,
    /// while the public one would overwrite it with its argument.
    /// </summary>
    public class HiddenCtor
    {
        public int Value = 5;
        public int[] Values = [1, 2];
        private HiddenCtor() { }
        public HiddenCtor(int value) => Value = value;
    }

    [Fact]
    public void Writes_instance_fields_base_first_in_declaration_order_and_nothing_else()
    {
        var json = JsonRecords.ToJson(new StatsModel { Xp = 3, Hp = 4 });
        // Xp and Hp carry the values set above; Level 1 and _statPoints 2 are initializer
        // defaults, which are written too. The comparison is on exact text, so the order counts:
        // both fields of XpModel come before those of StatsModel.
        Assert.Equal("""{"Xp":3,"Level":1,"Hp":4,"_statPoints":2}""", json);
    }

    [Fact]
    public void Writes_enums_as_numbers_and_nested_records_in_lists()
    {
        var model = new CharonModel();
        model.Passengers.Add(new PassengerModel { Id = 7, Money = 2.5f, Name = "Ellis", PlaceId = 1, IsOnBoard = true });
        // FarewellBoat appears as 10, its number. Renaming an enum member therefore leaves stored
        // text readable, while renumbering it would change the meaning of that text.
        Assert.Equal(
            """{"BeltCellsCnt":4,"BoatType":10,"Boats":[10],"Passengers":[{"Id":7,"Money":2.5,"Name":"Ellis","PlaceId":1,"IsOnBoard":true}]}""",
            JsonRecords.ToJson(model));
    }

    [Fact]
    public void Round_trips_a_full_record()
    {
        // The braces after Boats add to the list made by the field initializer, so the model holds
        // FarewellBoat and then SoulTransporterBoat.
        var model = new CharonModel { BeltCellsCnt = 6, BoatType = BoatType.SoulTransporterBoat, Boats = { BoatType.SoulTransporterBoat } };
        model.Passengers.Add(new PassengerModel { Id = 1, Money = 3.25f, Name = "Jany \"the\" \u00e9", PlaceId = 0, IsOnBoard = true });
        model.Passengers.Add(new PassengerModel { Id = 2 });

        Assert.True(JsonRecords.TryFromJson<CharonModel>(JsonRecords.ToJson(model), out var read));
        Assert.Equal(JsonRecords.ToJson(model), JsonRecords.ToJson(read));
        // The list that was read must replace the default one. Were it appended, FarewellBoat
        // would come first twice.
        Assert.Equal([BoatType.FarewellBoat, BoatType.SoulTransporterBoat], read.Boats);
        Assert.Equal("Jany \"the\" \u00e9", read.Passengers[0].Name);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(100500.01f)]
    [InlineData(float.Epsilon)]
    [InlineData(-16777217f)]
    [InlineData(-0f)]
    [InlineData(1e9f)]
    [InlineData(-1e9f)]
    public void Floats_round_trip_exactly(float money)
    {
        var player = new PlayerModel();
        player.SetMoney(money);
        Assert.True(JsonRecords.TryFromJson<PlayerModel>(JsonRecords.ToJson(player), out var read));
        // Bits are compared because -0f equals 0f as a number, so a lost sign would pass an
        // ordinary comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(money), BitConverter.SingleToInt32Bits(read.Money));
    }

    public class Amounts
    {
        public float Single;
        public double Double;
        public List<float> Singles = [];
        public double[] Doubles = [];
        public Dictionary<string, float> ByName = [];
        public float? Maybe;
    }

    /// <summary>
    /// Three reasons for refusal are mixed here. 1e39 and 1e400 overflow their type; 1e10, -2e9,
    /// 3e38 and 1e20 fit but lie beyond 1e9 in size; quoted text such as "1" is no number, even
    /// when its value would be in range. The list, array, dictionary and nullable cases show that
    /// the check reaches elements as well as plain fields.
    /// </summary>
    [Theory]
    [InlineData("""{"Single":NaN}""")]
    [InlineData("""{"Single":"NaN"}""")]
    [InlineData("""{"Single":"Infinity"}""")]
    [InlineData("""{"Single":"-Infinity"}""")]
    [InlineData("""{"Single":1e39}""")]
    [InlineData("""{"Single":-1e39}""")]
    [InlineData("""{"Single":1e10}""")]
    [InlineData("""{"Double":1e400}""")]
    [InlineData("""{"Double":-2e9}""")]
    [InlineData("""{"Double":"1"}""")]
    [InlineData("""{"Singles":[1,2,1e39]}""")]
    [InlineData("""{"Doubles":[0,"NaN"]}""")]
    [InlineData("""{"ByName":{"coins":3e38}}""")]
    [InlineData("""{"Maybe":1e20}""")]
    public void A_record_holding_a_number_that_is_not_finite_or_beyond_the_bound_is_refused(string text)
    {
        Assert.False(JsonRecords.TryFromJson<Amounts>(text, out _, out var error));
        Assert.Contains("$.", error); // the log says which member
    }

    [Fact]
    public void Numbers_at_the_bound_are_read()
    {
        // The bound is inclusive on both sides: -1e9 and 1e9 are accepted, for float and double
        // alike.
        Assert.True(JsonRecords.TryFromJson<Amounts>("""{"Single":-1e9,"Double":1e9,"Singles":[1e9],"ByName":{"a":0.5},"Maybe":null}""", out var read));
        Assert.Equal((-1e9f, 1e9, 1e9f, 0.5f, (float?)null), (read.Single, read.Double, read.Singles[0], read.ByName["a"], read.Maybe));
    }

    /// <summary>
    /// The last two values are finite, so a test for NaN and infinity alone would let them through;
    /// they are refused for exceeding 1e9.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(2e9f)]
    public void A_record_holding_a_number_that_may_not_be_stored_is_never_written(float money)
    {
        var player = new PlayerModel();
        player.SetMoney(money);

        Assert.False(JsonRecords.TryToJson(player, out var json, out var error));
        Assert.Null(json);
        Assert.Contains("out of range", error);
        // ToJson has no result to signal refusal with, so it throws. The bad number is an array
        // element here, which shows that writing checks elements too.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonRecords.ToJson(new Amounts { Doubles = [double.NaN] }));
    }

    /// <summary>
    /// A valid pair is a high surrogate followed by a low one. The cases break this with a high one
    /// alone, a low one alone between letters, and two high ones in a row.
    /// </summary>
    [Theory]
    [InlineData("""{"Name":"\ud800"}""")]
    [InlineData("""{"Name":"a\udc00b"}""")]
    [InlineData("""{"Name":"\ud800\ud800"}""")]
    public void A_record_with_an_escaped_lone_surrogate_in_a_text_is_refused(string text)
    {
        Assert.False(JsonRecords.TryFromJson<PassengerModel>(text, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_lone_surrogate_held_in_memory_is_written_as_the_replacement_character()
    {
        // Writing is more lenient than reading: the lone surrogate is replaced, not refused, so
        // the text produced can be read back. Only that one character is lost.
        var json = JsonRecords.ToJson(new PassengerModel { Name = "a\ud800b" });
        Assert.True(JsonRecords.TryFromJson<PassengerModel>(json, out var read));
        Assert.Equal("a\ufffdb", read.Name);
    }

    [Fact]
    public void Missing_members_keep_their_defaults_and_unknown_or_null_members_are_ignored()
    {
        // A null does not overwrite the initializer's list, so code using a read record finds an
        // empty Passengers and no null. The lower-case beltCellsCnt counts as an unknown member,
        // which leaves the default of 4.
        Assert.True(JsonRecords.TryFromJson<CharonModel>(
            """{"BoatType":11,"Unknown":{"deep":[1,{"x":null}]},"Passengers":null,"beltCellsCnt":9}""", out var read));
        Assert.Equal(BoatType.SoulTransporterBoat, read.BoatType);
        Assert.Equal(4, read.BeltCellsCnt); // names match exactly, case included
        Assert.Equal([BoatType.FarewellBoat], read.Boats);
        Assert.Empty(read.Passengers);
    }

    [Fact]
    public void Reads_private_and_base_fields_and_skips_the_excluded_ones()
    {
        Assert.True(JsonRecords.TryFromJson<StatsModel>(
            """{"Level":4,"_statPoints":9,"CachedTotal":1,"AutoProperty":1,"MaxHp":1,"Instances":1}""", out var read));
        // Level and _statPoints come from the text. Hp is absent from it and stays 1, while
        // CachedTotal and AutoProperty keep 7 and 5 although the text offers 1 for both.
        Assert.Equal((1, 4, 9, 7, 5), (read.Hp, read.Level, read.StatPoints, read.CachedTotal, read.AutoProperty));
        Assert.Equal(0, StatsModel.Instances);
    }

    [Fact]
    public void Uses_a_hidden_parameterless_constructor_so_initializers_give_the_defaults()
    {
        Assert.True(JsonRecords.TryFromJson<HiddenCtor>("""{"Values":[3]}""", out var read));
        Assert.Equal(5, read.Value);
        // The array from the text takes the place of the initializer's [1, 2]; nothing is merged.
        Assert.Equal([3], read.Values);
    }

    public class ArgumentsOnly(int value)
    {
        public int Value = value;
    }

    [Fact]
    public void A_record_without_a_parameterless_constructor_is_written_but_not_read()
    {
        // Writing only needs an existing object, whereas reading has to create one. That failure
        // is reported as false, like bad text, and does not escape as an exception.
        Assert.Equal("{\"Value\":3}", JsonRecords.ToJson(new ArgumentsOnly(3)));
        Assert.False(JsonRecords.TryFromJson<ArgumentsOnly>("{\"Value\":3}", out _));
    }

    [Fact]
    public void The_declared_field_type_decides_the_type_whatever_the_text_says()
    {
        // The $type members are treated like other unknown names. Progress names StatsModel but
        // becomes an XpModel, so its Hp has nowhere to go, and Anything, declared as object, ends
        // up as a parsed JsonElement and not as a FileInfo.
        var text = """
            {"$type":"StatsModel","Progress":{"$type":"StatsModel","Xp":3,"Hp":9},"Seats":[{"Id":4}],
             "Anything":{"$type":"System.IO.FileInfo, System.IO.FileSystem","OriginalPath":"/etc"}}
            """;
        Assert.True(JsonRecords.TryFromJson<Holder>(text, out var read));
        Assert.IsType<System.Text.Json.JsonElement>(read.Anything);
        // The exact type is compared, since a StatsModel would also pass as an XpModel.
        Assert.Equal(typeof(XpModel), read.Progress.GetType());
        Assert.Equal(3, read.Progress.Xp);
        Assert.Equal(4, Assert.Single(read.Seats).Id);
    }

    /// <summary>
    /// Several cases are valid JSON of the wrong shape: null, an array or a bare number where a
    /// record is needed, a fraction for an int, and an enum given by name where only its number is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"BeltCellsCnt\":4")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("{\"BeltCellsCnt\":\"four\"}")]
    [InlineData("{\"BeltCellsCnt\":1.5}")]
    [InlineData("{\"BoatType\":\"FarewellBoat\"}")]
    [InlineData("{\"Boats\":5}")]
    [InlineData("{\"Passengers\":[{\"Id\":[]}]}")]
    public void Rejects_invalid_json_and_wrong_shapes(string text)
    {
        Assert.False(JsonRecords.TryFromJson<CharonModel>(text, out var read));
        Assert.Null(read);
    }

    [Fact]
    public void Rejects_hostile_nesting_without_throwing()
    {
        // The nesting sits in an unknown member, so the depth limit has to hold for skipped
        // content too. Unlimited recursion could overflow the stack, which in .NET ends the
        // process and cannot be caught.
        var deep = "{\"Unknown\":" + new string('[', 10_000) + new string(']', 10_000) + "}";
        Assert.False(JsonRecords.TryFromJson<CharonModel>(deep, out _));
    }

    [Fact]
    public void Non_generic_forms_match_the_generic_ones()
    {
        var model = new CharonModel { BeltCellsCnt = 2 };
        var json = JsonRecords.ToJson(model, typeof(CharonModel));
        Assert.Equal(JsonRecords.ToJson(model), json);
        Assert.True(JsonRecords.TryFromJson(json, typeof(CharonModel), out var read));
        // The non-generic form hands back an object, so its runtime type is checked before the
        // field is read.
        Assert.Equal(2, Assert.IsType<CharonModel>(read).BeltCellsCnt);
    }
}
