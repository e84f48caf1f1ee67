using System.Collections;

namespace Vornak.Kits.Review;

/// <summary>
/// An operation of the review service that ends later. A routine waits for it with
/// <c>yield return operation;</c> (it runs as a nested routine that ends when the operation does).
/// </summary>
public sealed class ReviewOperation<T> : IEnumerator where T : class
{
    T? result;

    public bool IsDone { get; private set; }
    public ReviewErrorCode Error { get; private set; }

    public T? GetResult() => result;

    internal void Complete(ReviewErrorCode error, T? value)
    {
        if (IsDone) return;
        Error = error;
        result = value;
        IsDone = true;
    }

    object? IEnumerator.Current => null;
    bool IEnumerator.MoveNext() => !IsDone;
    void IEnumerator.Reset() { }
}
