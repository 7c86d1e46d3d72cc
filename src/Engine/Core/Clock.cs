namespace Engine;

/// <summary>Local wall time, behind an interface so that tests can move it.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;
    public void Advance(TimeSpan span) => Now += span;
}

public static class Clock
{
    public static IClock source { get; set; } = new SystemClock();
    public static DateTime Now => source.Now;
}
