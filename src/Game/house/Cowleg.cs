using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A hanging cow leg that sounds when hit, at most once every 2 seconds.</summary>
public sealed class Cowleg : Component, ICollisionListener
{
    private AudioSource? _audioSource;
    private bool _isAllow = true;

    protected override void OnCreate() => _audioSource = GetComponent<AudioSource>();

    public void OnCollisionEnter(Collision collision)
    {
        if (!_isAllow) return;
        _audioSource?.Stop();
        _audioSource?.Play();
        _isAllow = false;
        CallLater("_Reset", 2f);
    }

    private void _Reset() => _isAllow = true;
}
