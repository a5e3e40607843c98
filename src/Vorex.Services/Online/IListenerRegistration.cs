namespace Vorex.Services.Online;

/// <summary>A running document or collection listener; disposing it stops it, and no callback runs after that.</summary>
public interface IListenerRegistration : IDisposable
{
    /// <summary>False once stopped or once the stream has ended.</summary>
    bool IsActive { get; }

    void Stop();

    void IDisposable.Dispose() => Stop();
}
