namespace SugarPress.Fuzz;

/// <summary>One reader under the fuzzer: takes any bytes, throws only on a fault of the reader.</summary>
internal interface ITarget
{
    void Run(byte[] input);
}
