/*
 * Alternates calm spells with storms, measured in game time, and picks a fault for each service
 * call to match. Advance runs once per frame, counts the current spell down and turns to the next
 * one. FaultOf is handed to the services by Resume and reads the storm of the moment whenever they
 * ask.
 */
using Fennimar.Services;

namespace Fennimar.Harness.Soak;

/// <summary>Calm spells, in which every service works, and storms of one kind or another between them.</summary>
internal sealed class Weather
{
    private readonly HeadlessGame game;
    private readonly SeededRandom random;
    private Storm? storm;
    private AdFault adFault;
    private double secondsLeft = 1;

    public Weather(HeadlessGame game, SeededRandom random)
    {
        (this.game, this.random) = (game, random);
        Resume();
    }

    private enum Storm
    {
        Flaky,
        Slow,
        WritesFail,
        WritesStall,
        ServerAway,
    }

    /// <summary>How long nothing has gone wrong.</summary>
    public double CalmSeconds { get; private set; }

    /// <summary>Takes hold of the services of a game that has just been started.</summary>
    public void Resume() => game.Services.Faults.Chooser = FaultOf;

    /// <summary>
    /// An infinite countdown stays infinite however much is subtracted, so Advance never starts
    /// another storm.
    /// </summary>
    public void ClearUpForGood()
    {
        Turn(null);
        secondsLeft = double.PositiveInfinity;
    }

    public void Advance()
    {
        CalmSeconds = storm is null ? CalmSeconds + HeadlessHost.FrameSeconds : 0;
        if ((secondsLeft -= HeadlessHost.FrameSeconds) > 0)
            return;

        Turn(storm is null ? (Storm)random.Range(0, Enum.GetValues<Storm>().Length) : null);
        // Turn has already changed the storm, so this is the length of the new spell: 20 to 150 s
        // of calm, or 5 to 50 s of storm.
        secondsLeft = storm is null ? random.Range(20f, 150f) : random.Range(5f, 50f);
    }

    /// <summary>
    /// Answers are released at each turn, so that a stalled write does not outlast its storm.
    /// </summary>
    private void Turn(Storm? next)
    {
        storm = next;
        adFault = next is null ? AdFault.None : (AdFault)random.Range(0, Enum.GetValues<AdFault>().Length);
        game.Stage.Find<HouseAds>()?.Fault = adFault;
        game.Services.ReleaseAnswers();
    }

    /// <summary>
    /// In a flaky storm two calls in five go through untouched. Storms that name a call leave the
    /// others alone through the last case.
    /// </summary>
    private Fault FaultOf(ServiceCall call) => (storm, call) switch
    {
        (Storm.Flaky, _) => random.Range(0, 5) switch
        {
            0 => Fault.Fail,
            1 => Fault.LoseAnswer,
            2 => Fault.Late(random.Range(1, 120)),
            _ => Fault.None,
        },
        (Storm.Slow, _) => Fault.Late(random.Range(1, 420)),
        (Storm.WritesFail, ServiceCall.Write) => Fault.Fail,
        (Storm.WritesStall, ServiceCall.Write) => Fault.Stall,
        (Storm.ServerAway, ServiceCall.Time or ServiceCall.GameServer) => Fault.Fail,
        _ => Fault.None,
    };
}
