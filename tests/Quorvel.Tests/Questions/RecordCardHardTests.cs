/*
 * Checks the one-line record RecordCardHard writes for each question: hand, seconds, marks and the
 * first solution found by the search. A test fills a record with SetCardNums, SetTime and
 * AddOpera, then calls RecordLog, which adds to two static strings and to the log. Those strings
 * outlive the record, so they are emptied before and after each test, and the QuestionRecord
 * switch must be on for anything to be written.
 */
using Quorvel.Frame;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Questions;

[Collection(GameStaticsCollection.Name)]
public sealed class RecordCardHardTests : IDisposable
{
    private readonly TempGameWorld world = new();

    public RecordCardHardTests()
    {
        StartUp.QuestionRecord = true;
        RecordCardHard.recordStr = "";
        RecordCardHard.recordStrAll = "";
    }

    public void Dispose()
    {
        RecordCardHard.recordStr = "";
        RecordCardHard.recordStrAll = "";
        world.Dispose();
    }

    /// <summary>
    /// Marks come out in a fixed order, not in the order they were added: Win then Tips is written
    /// as Tips,Win. Without marks the o: field has no closing semicolon and runs straight into a:,
    /// and a hand with no solution ends in a:no.
    /// </summary>
    public static TheoryData<int[], int, CardOpera[], string> Lines => new()
    {
        { [1, 2, 3, 4], 12, [CardOpera.Win, CardOpera.Tips], "q:1,2,3,4;t:12;o:Tips,Win;a:4*(3*(1*2))\n" },
        { [6, 6, 6, 6], 5, [CardOpera.Skip, CardOpera.Tips], "q:6,6,6,6;t:5;o:Tips,Skip;a:6+(6+(6+6))\n" },
        { [1, 1, 1, 1], 60, [CardOpera.TimesUp], "q:1,1,1,1;t:60;o:TimesUp;a:no\n" },
        { [1, 3, 4, 6], 7, [], "q:1,3,4,6;t:7;o:a:6/(1-(3/4))\n" },
        { [3, 3, 8, 8], 20, [CardOpera.Wrong], "q:3,3,8,8;t:20;o:Wrong;a:8/(3-(8/3))\n" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_question_gives_one_line(int[] values, int seconds, CardOpera[] marks, string line)
    {
        var record = new RecordCardHard();
        record.SetCardNums(values);
        record.SetTime(seconds);
        foreach (var mark in marks) record.AddOpera(mark);

        record.RecordLog();

        Assert.Equal(line, RecordCardHard.recordStr);
        Assert.Equal(line, RecordCardHard.recordStrAll);
        Assert.Contains("9-5-7: recordStr = " + line.TrimEnd('\n'), world.LogLines());
    }

    [Fact]
    public void Lines_add_up_and_a_cleared_record_writes_nothing()
    {
        var record = new RecordCardHard();
        // A record without a hand writes nothing, whether it is new or was cleared.
        record.RecordLog();
        Assert.Equal("", RecordCardHard.recordStrAll);

        record.SetCardNums([1, 2, 3, 4]);
        record.RecordLog();
        record.Clear();
        record.RecordLog();
        record.SetCardNums([1, 1, 1, 1]);
        record.RecordLog();

        Assert.Equal("q:1,2,3,4;t:0;o:a:4*(3*(1*2))\nq:1,1,1,1;t:0;o:a:no\n", RecordCardHard.recordStrAll);
        record.ShowRecordLogAll();
        // The label must be a log line of its own, with nothing after the equals sign.
        Assert.Contains("9-5-7: recordStrAll = ", world.LogLines());
    }

    [Fact]
    public void With_the_switch_off_nothing_is_recorded()
    {
        // The constructor turned the switch on, so it has to be turned off before the record is
        // used. Even the log must stay empty.
        StartUp.QuestionRecord = false;
        var record = new RecordCardHard();
        record.SetCardNums([1, 2, 3, 4]);
        record.AddOpera(CardOpera.Win);
        record.RecordLog();
        Assert.Equal("", RecordCardHard.recordStr);
        Assert.Empty(world.LogLines());
    }

    [Fact]
    public void A_hand_of_the_wrong_size_is_reported()
    {
        var record = new RecordCardHard();
        record.SetCardNums([5, 6, 7]);
        Assert.Contains("9-5-7: error:SetCardNums: nums.Length = 3", world.LogLines());
        // The wrong size is logged, not thrown: the three numbers are still taken over and the
        // last slot stays 0.
        Assert.Equal([5, 6, 7, 0], record.cardNums);
    }
}
