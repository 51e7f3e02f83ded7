namespace Kovalind.Robustness;

internal static class FullDisk
{
    public static int Run(int count = 0, int seed = 0) => throw new NotImplementedException();
}
