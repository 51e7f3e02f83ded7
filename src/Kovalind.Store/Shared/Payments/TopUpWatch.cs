using Kovalind.Engine;

namespace Kovalind.Shared.Payments;

/// <summary>
/// Waits for a top-up made on the payment site, which the app learns of only through the balance: it asks every ten
/// seconds and gives up after five minutes. Any change of the balance counts as the end.
/// </summary>
public sealed class TopUpWatch(Func<Task<int>> readBalance)
{
    public const float CheckingInterval = 10, ChargingTimeOut = 300;

    public bool isCharging { get; private set; }

    public float IntervalProgress { get; private set; }

    public float TimeOutProgress { get; private set; }

    /// <summary>A check is under way; for the waiting screen.</summary>
    public event Action? Checking;

    public event Action? Succeeded;

    public event Action? TimedOut;

    public void Start() => (isCharging, IntervalProgress, TimeOutProgress) = (true, 0, 0);

    public void Cancel()
    {
        isCharging = false;
        Log.Info("取消等待結果");
    }

    /// <summary>Runs once a frame while the panel shows.</summary>
    public void Step(float deltaTime)
    {
        if (!isCharging)
            return;

        IntervalProgress -= deltaTime;
        TimeOutProgress += deltaTime;
        if (TimeOutProgress >= ChargingTimeOut)
        {
            isCharging = false;
            Log.GuardEach(TimedOut);
            return;
        }

        if (IntervalProgress <= 0)
        {
            IntervalProgress = CheckingInterval;
            Check().Forget();
        }
    }

    /// <summary>Checks do not wait for one another; the first that sees a change ends the wait.</summary>
    private async Task Check()
    {
        Log.GuardEach(Checking);
        var balance = await readBalance();
        if (!isCharging || CommonUtilities.kovalindUser is not { } user || balance == (int)user.Balance)
            return;

        user.Balance = balance;
        isCharging = false;
        Log.GuardEach(Succeeded);
    }
}
