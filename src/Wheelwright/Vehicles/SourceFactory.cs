using Wheelwright.Platform.Audio;

namespace Wheelwright.Vehicles;

/// <summary>Makes the sound service's sources on its own object, each a copy of the template source's public fields.</summary>
public sealed class SourceFactory
{
    private readonly AudioSource? template;
    private readonly Audio owner;

    public SourceFactory(AudioSource? template, Audio owner)
    {
        this.template = template;
        this.owner = owner;
    }

    /// <summary>A new, silent source on the owner's object.</summary>
    public AudioSource CreateSource()
    {
        var source = template is not null
            ? ComponentCopier.CopyComponent(template, owner.GameObject) ?? owner.GameObject.AddComponent<AudioSource>()
            : owner.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Stop();
        return source;
    }
}
