using Kovalind.Shared;
using Kovalind.Shared.Payments;

namespace Kovalind.Store.Tests;

/// <summary>The wait that both stores' top-ups share.</summary>
public sealed class TopUpWatchTests
{
    [Theory]
    [InlineData(new[] { 30, 30, 42 }, 42, false)]
    [InlineData(new[] { 30, 22, 22 }, 22, true)]
    [InlineData(new[] { 22, 42, 50 }, 42, false)]
    public void Only_a_rise_ends_the_wait_and_a_drop_is_kept_as_the_balance(int[] answers, int balance, bool isWaiting)
    {
        using var host = new TestHost();
        CommonUtilities.kovalindUser = new KovalindUser { UUID = "reader", Balance = 30 };
        var left = new Queue<int>(answers);
        var watch = new TopUpWatch(() => Task.FromResult(left.Dequeue()));
        var ends = 0;
        watch.Succeeded += () => ends++;

        watch.Start();
        for (var check = 0; check < answers.Length; check++)
            watch.Step(TopUpWatch.CheckingInterval);

        Assert.Equal(balance, CommonUtilities.kovalindUser.Balance);
        Assert.Equal(isWaiting, watch.isCharging);
        Assert.Equal(isWaiting ? 0 : 1, ends);
    }
}
