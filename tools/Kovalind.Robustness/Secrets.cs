namespace Kovalind.Robustness;

internal static class Secrets
{
    public static int Run(int count = 0, int seed = 0) => throw new NotImplementedException();
}
