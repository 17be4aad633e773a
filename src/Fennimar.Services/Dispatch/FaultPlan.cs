namespace Fennimar.Services;

/// <summary>Decides the fault of each call at the moment it is made, on the caller's thread.</summary>
public sealed class FaultPlan
{
    private readonly Lock gate = new();
    private readonly Dictionary<ServiceCall, (Fault Fault, int Times)> planned = [];

    /// <summary>Asked about every call for which nothing is set.</summary>
    public Func<ServiceCall, Fault>? Chooser { get; set; }

    /// <summary>Gives the next calls of that kind the fault: all of them, unless a number is given.</summary>
    public void Set(ServiceCall call, Fault fault, int times = int.MaxValue)
    {
        lock (gate)
            planned[call] = (fault, times);
    }

    public void Clear()
    {
        lock (gate)
        {
            planned.Clear();
            Chooser = null;
        }
    }

    internal Fault Next(ServiceCall call)
    {
        lock (gate)
        {
            if (!planned.TryGetValue(call, out var plan) || plan.Times <= 0)
                return Chooser?.Invoke(call) ?? Fault.None;

            planned[call] = (plan.Fault, plan.Times - 1);
            return plan.Fault;
        }
    }
}
