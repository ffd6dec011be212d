using System;

/// <summary>A step of the review flow that hands something out when it succeeds (the request's ticket).</summary>
public sealed class ReviewOperation<T> : ReviewOperation
    where T : class
{
    private T? result;

    /// <summary>What the step produced; null until it is done, and after an error.</summary>
    public T? GetResult() => result;

    public void Succeed(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Complete(ReviewErrorCode.NoError))
        {
            result = value;
        }
    }

    public void Fail(ReviewErrorCode error)
    {
        if (error == ReviewErrorCode.NoError)
        {
            throw new ArgumentException("A failed step needs an error code other than NoError.", nameof(error));
        }

        Complete(error);
    }
}
