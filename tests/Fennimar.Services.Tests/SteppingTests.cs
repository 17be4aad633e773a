/*
 * Checks, with one fault for each of the calls a to e, that stepped services hand out their
 * answers on a Step and not before it.
 */
namespace Fennimar.Services.Tests;

public sealed class SteppingTests : ServicesFixture
{
    [Fact]
    public async Task AnswersArriveAtTheStepThatTheirFaultNames()
    {
        Restart(options => options with { IsStepped = true });
        var faults = new Queue<Fault>([Fault.Stall, Fault.Late(2), Fault.None, Fault.Fail, Fault.LoseAnswer]);
        Services.Faults.Chooser = _ => faults.TryDequeue(out var fault) ? fault : Fault.None;
        Task[] calls = [.. "abcde".Select(key => Set(key.ToString(), "1"))];
        var read = Database.ReadAsync("");

        string Outcomes() => string.Concat(calls.Select(call => !call.IsCompleted ? '.' : call.IsFaulted ? 'F' : 'S'));
        Assert.Equal(".....", Outcomes());
        // Step 1 answers c, d and e. The answer to b, late by 2, comes at step 3, and a stays
        // stalled until ReleaseAnswers and one more step.
        foreach (var expected in new[] { "..SFF", "..SFF", ".SSFF", ".SSFF" })
        {
            Services.Step();
            Assert.Equal(expected, Outcomes());
        }

        Services.ReleaseAnswers();
        Services.Step();
        Assert.Equal("SSSFF", Outcomes());
        // Only d is missing: the write of e was kept although its call failed.
        Assert.Equal("""{"a":1,"b":1,"c":1,"e":1}""", (await read).RawJson);
    }
}
