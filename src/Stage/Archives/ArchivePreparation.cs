namespace Stage;

/// <summary>Reads and decodes the entries of an archive on another thread.</summary>
internal sealed class ArchivePreparation : Operation
{
    private readonly Task _work;
    private volatile float _progress;

    public ArchivePreparation(ByteSource? source, List<ArchiveSlot> slots) =>
        _work = source is null ? Task.CompletedTask : Task.Run(() => Prepare(source, slots));

    public override bool IsDone => _work.IsCompleted;

    public override float Progress => IsDone ? 1 : _progress;

    private void Prepare(ByteSource source, List<ArchiveSlot> slots)
    {
        foreach (var slot in slots)
        {
            try
            {
                slot.Prepare(source);
            }
            catch (Exception)
            {
                // The load that asks for this entry meets the same failure, and reports it.
            }

            _progress += (float)slot.Length / source.Length;
        }
    }
}
