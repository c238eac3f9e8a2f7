/*
 * Pins down how WireJson reads and writes the protocol records, and how HttpErrorResponse makes an
 * error out of a failed reply. The tests share no state: they compare literal JSON with the
 * members of a record, or the other way round. One of them finds the records by reflection, so a
 * new record is covered without being listed here.
 */
using Zyx.Protocol;

namespace Kestova.Tests.Protocol;

public class WireJsonTests
{
    [Fact]
    public void MissingKeysKeepTheirStartValuesAndNullClearsThem()
    {
        // The key's case differs from the member's, and 999 is kept as a number even if the
        // enumeration has no name for it.
        var match = WireJson.Read<MatchModelResponce>("""{"MATCHID":7,"extra":[{}],"timeline":null,"plays":[{"playType":999}]}""")!;

        Assert.Equal(7, match.matchId);
        Assert.Null(match.timeline);
        var market = Assert.Single(match.plays!);
        Assert.Equal((GameRuleType)999, market.playType);
        Assert.Null(market.selections);
        // With the key missing, data keeps what the record starts with: an empty collection here,
        // null in the next line.
        Assert.Empty(WireJson.Read<ResponseModelOfPartyResponseModel>("{}")!.data!);
        Assert.Null(WireJson.Read<ResponseModelOfRechargeResponseModel>("{}")!.data);
    }

    /// <summary>
    /// One bad value deep inside gives null for the whole reply, not a half-filled record.
    /// 2147483648 is one more than a 32-bit integer holds, 1.5 is not whole, null is no number, and
    /// 1 is no item.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>")]
    [InlineData("[]")]
    [InlineData("""{"code":200,"data":{"result":{"bonus":2147483648}}}""")]
    [InlineData("""{"code":200,"data":{"result":{"bonus":1.5}}}""")]
    [InlineData("""{"code":200,"data":{"result":{"bonus":null}}}""")]
    [InlineData("""{"code":200,"data":{"result":{"items":[1]}}}""")]
    public void AMisfitFailsTheWholeRecord(string json) => Assert.Null(WireJson.ReadOrDefault<ResponseModelOfSlotsRequestResponse>(json));

    [Fact]
    public void FieldsInheritedMembersAndMisspeltKeysAreRead()
    {
        Assert.Equal("12", WireJson.Read<MatchValue>("""{"matchId":"12"}""")!.matchId);
        // The misspelling is the key on the wire, so correcting the member's name would stop it
        // from being read.
        Assert.Equal(5, WireJson.Read<MissionReceiveInfo>("""{"day":[{"tragetValue":5}]}""")!.day![0].tragetValue);
        Assert.Equal(9, WireJson.Read<LotyOrderViewModel>("""{"submited":9}""")!.submited);
        Assert.Equal(3, WireJson.Read<LotyProjectResponse>("""{"choiceFrom":3}""")!.choiceFrom);
    }

    [Fact]
    public void WritingIsCompactWithTheEnvelopeInOrderAndEnumerationsAsNumbers()
    {
        // The variable has the base type, yet data must be written in its place between message
        // and error. Nulls are written out, and Chinese characters are not escaped.
        ResponseModel refusal = new ResponseEmpty { code = 400, message = "余额不足", error = "poor" };

        Assert.Equal("""{"code":400,"message":"余额不足","data":null,"error":"poor"}""", WireJson.Write(refusal));
        Assert.Equal("""{"payType":8,"name":null,"icon":null}""", WireJson.Write(new PaymentInfo { payType = PayType.Huawei }));
    }

    [Fact]
    public void EveryRecordReadsBackWhatItWrites()
    {
        var records = typeof(WireJson).Assembly.GetExportedTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false, IsGenericType: false } && !type.IsAssignableTo(typeof(Attribute)))
            .Where(type => type.GetConstructor([]) is not null);

        // Assert.All passes on an empty list, so a filter that matched nothing would go unnoticed
        // without this.
        Assert.NotEmpty(records);
        Assert.All(records, type =>
        {
            var json = WireJson.Write(Activator.CreateInstance(type));
            // Compares the two texts, so the records need no equality of their own. A member that
            // is written but not read back shows up if its start value differs from the type's
            // default.
            Assert.Equal(json, WireJson.Write(WireJson.Read(json, type)));
        });
    }

    [Fact]
    public void BetRepliesCarryLargeAndFractionalBalances()
    {
        // Too large for a 32-bit integer and not whole, but exact as a double, so the comparisons
        // need no tolerance.
        const string Json = """{"coin":3000000000.5}""";

        Assert.Equal(3000000000.5, WireJson.Read<LotyOrderResponse>(Json)!.coin);
        Assert.Equal(3000000000.5, WireJson.Read<ResponseSicboBetModel>(Json)!.coin);
        Assert.Equal(3000000000.5, WireJson.Read<ResponseSicboOtherPlayerBetModel>(Json)!.coin);
        Assert.Equal(3000000000.5, WireJson.Read<ResponseVirtualCupOtherPlayerBetModel>(Json)!.coin);
    }

    /// <summary>
    /// A code in the body wins over the status 401, and its missing message then stays null. "Busy"
    /// steps in when the body has neither code nor message, cannot be read, or is null.
    /// </summary>
    [Theory]
    [InlineData("""{"code":417,"message":"Wait","data":{}}""", 417, "Wait")]
    [InlineData("""{"code":417}""", 417, null)]
    [InlineData("""{"message":"Sign in"}""", 401, "Sign in")]
    [InlineData("{}", 401, "Busy")]
    [InlineData("<html>", 401, "Busy")]
    [InlineData(null, 401, "Busy")]
    public void AFailedReplyFallsBackOnTheStatus(string? body, long code, string? message)
    {
        var failure = HttpErrorResponse.FromReply(body, 401, "Busy");

        Assert.Equal((code, message), (failure.code, failure.message));
    }
}
