using Spectre.Console;

namespace SugarPress.Tools;

/// <summary>
/// A progress bar with the time left for long work, drawn only on a terminal; piped or captured output gets
/// nothing but the work's own lines.
/// </summary>
internal static class ToolProgress
{
    /// <summary>Runs <paramref name="work"/>, which reports how many of <paramref name="total"/> steps are done.</summary>
    public static T Run<T>(TextWriter output, string title, int total, Func<Action<int, int>, T> work)
    {
        if (output != Console.Out || Console.IsOutputRedirected || total <= 1) return work((_, _) => { });
        T result = default!;
        AnsiConsole.Progress()
            .AutoClear(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new SpinnerColumn())
            .Start(context =>
            {
                var task = context.AddTask(Markup.Escape(title), maxValue: total);
                result = work((done, _) => task.Value = done);
            });
        return result;
    }
}
