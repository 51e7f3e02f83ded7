using Kovalind.Engine;

namespace Kovalind.Shared.Payments;

/// <summary>
/// Waits for a top-up made on the payment site, which the app learns of only through the balance: it asks every ten
/// seconds and gives up after five minutes. Both stores wait with it. Only a rise of the balance ends the wait: a drop,
/// from a purchase made meanwhile, is no top-up, so it is kept as the new balance and the wait goes on.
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

    /// <summary>Asks in the next frame rather than at the end of the interval, when the outcome is likely known.</summary>
    public void CheckSoon()
    {
        if (isCharging)
            IntervalProgress = 0;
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

    /// <summary>Checks do not wait for one another; the first that sees a rise ends the wait.</summary>
    private async Task Check()
    {
        Log.GuardEach(Checking);
        var balance = await readBalance();
        if (!isCharging || CommonUtilities.kovalindUser is not { } user || balance == (int)user.Balance)
            return;

        var rose = balance > user.Balance;
        user.Balance = balance;
        if (!rose)
            return;

        isCharging = false;
        Log.GuardEach(Succeeded);
    }
}
