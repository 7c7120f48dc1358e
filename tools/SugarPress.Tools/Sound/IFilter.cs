namespace SugarPress.Tools.Sound;

internal interface IFilter
{
    /// <summary>Filters one sample taken at time t (seconds), for filters whose settings move.</summary>
    double Process(double x, double t);
}
