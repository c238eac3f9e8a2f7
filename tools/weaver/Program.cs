namespace Kestova.Weaver;

/// <summary>The weaver's command line, which Weaver.targets calls.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is not [var input, var output, var referenceList])
        {
            Console.Error.WriteLine("Usage: Kestova.Weaver INPUT.dll OUTPUT.dll REFERENCES.txt");
            return 2;
        }

        AssemblyWeaver.Weave(input, output, File.ReadLines(referenceList));
        return 0;
    }
}
