namespace Railhold.framework.analytics;

/// <summary>The analytics vocabulary: event names and their parameter names.</summary>
public static class Key_Analytics
{
    public static class level_start
    {
        public const string name = "level_start";
        public const string number = "level_number";
    }

    public static class level_finish
    {
        public const string name = "level_finish";
        public const string number = "level_number";
        public const string finish_type = "result";
    }

    // Named after the event itself, as the other two are.
#pragma warning disable CS8981
    public static class tutorial
    {
        public const string name = "tutorial";
        public const string step = "level_number";
    }
#pragma warning restore CS8981
}
