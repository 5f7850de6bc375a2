namespace FreeCell.Tests.Core;

/// <summary>A test class that runs each test in a fresh process of its own (see <see cref="CoreEnvironment"/>).</summary>
public abstract class CoreTest : IDisposable
{
    protected readonly CoreEnvironment environment = new();

    public void Dispose()
    {
        environment.Dispose();
        GC.SuppressFinalize(this);
    }
}
