namespace MechShift.Desktop;

/// <summary>A run of draws in the frame's list that go to the GPU as one call: the same mesh and look, <see cref="Count"/> places.</summary>
internal readonly record struct DrawBatch(int Start, int Count);
