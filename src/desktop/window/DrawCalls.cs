/*
 * Wrap sits between the lookup of OpenGL functions and the driver: for a name it knows, it keeps
 * the driver's address in a static field and answers with a method here of the same signature. A
 * call then runs that method, which raises a counter and calls the kept address with the same
 * arguments. Fields and counters are shared by the whole process, so a later lookup of the same
 * name replaces the address for earlier callers too. Take and TakePrograms empty their counters as
 * they read them, while ProgramsHeld is a running difference that neither of them disturbs.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestova.Desktop;

/// <summary>
/// Counts the draw calls that reach OpenGL, and the shader programs linked and deleted, for the bench: the functions that draw,
/// link or delete are looked up through it, and it hands out small stand-ins that count and pass the call on.
/// </summary>
internal static unsafe class DrawCalls
{
    private static delegate* unmanaged[Cdecl]<uint, int, int, void> s_arrays;
    private static delegate* unmanaged[Cdecl]<uint, int, int, int, void> s_arraysInstanced;
    private static delegate* unmanaged[Cdecl]<uint, int, uint, nint, void> s_elements;
    private static delegate* unmanaged[Cdecl]<uint, int, uint, nint, int, void> s_elementsInstanced;
    private static delegate* unmanaged[Cdecl]<uint, uint, uint, int, uint, nint, void> s_rangeElements;
    private static delegate* unmanaged[Cdecl]<uint, nint, void> s_arraysIndirect;
    private static delegate* unmanaged[Cdecl]<uint, uint, nint, void> s_elementsIndirect;
    private static delegate* unmanaged[Cdecl]<uint, nint, int, int, void> s_multiArraysIndirect;
    private static delegate* unmanaged[Cdecl]<uint, uint, nint, int, int, void> s_multiElementsIndirect;
    private static delegate* unmanaged[Cdecl]<uint, int, int, int, uint, void> s_arraysBaseInstance;
    private static delegate* unmanaged[Cdecl]<uint, int, uint, nint, int, int, uint, void> s_elementsBaseInstance;
    /// <summary>
    /// Linking and deleting are intercepted in the same way as drawing, but raise counters of their
    /// own and leave s_count alone.
    /// </summary>
    private static delegate* unmanaged[Cdecl]<uint, void> s_link;
    private static delegate* unmanaged[Cdecl]<uint, void> s_deleteProgram;
    /// <summary>
    /// Grows by one for a call, however many vertices, instances or commands that call carries.
    /// </summary>
    private static int s_count;
    /// <summary>
    /// Rises together with s_linked, but TakePrograms sets only this one back. After five links, a
    /// TakePrograms and two deletions it stands at 0, while ProgramsHeld gives 5 - 2 = 3.
    /// </summary>
    private static int s_programs;
    private static int s_linked;
    private static int s_deleted;

    /// <summary>Whether the next context counts; it must be set before the window opens.</summary>
    public static bool IsCounting { get; set; }

    /// <summary>The calls since the last time it was read.</summary>
    public static int Take() => Interlocked.Exchange(ref s_count, 0);

    /// <summary>The programs linked since the last time it was read: the driver compiles its code for each, which costs milliseconds.</summary>
    public static int TakePrograms() => Interlocked.Exchange(ref s_programs, 0);

    /// <summary>The programs that the driver holds: each one linked and not deleted since; about a megabyte each in the software driver.</summary>
    public static int ProgramsHeld => Volatile.Read(ref s_linked) - Volatile.Read(ref s_deleted);

    /// <summary>The address to give for a function: a counting stand-in for one that draws, when counting.</summary>
    public static nint Wrap(string name, nint real)
    {
        if (!IsCounting || real == 0)
        {
            return real;
        }

        switch (name)
        {
            case "glLinkProgram":
                s_link = (delegate* unmanaged[Cdecl]<uint, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, void>)&Link;
            case "glDeleteProgram":
                s_deleteProgram = (delegate* unmanaged[Cdecl]<uint, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, void>)&DeleteProgram;
            case "glDrawArrays":
                s_arrays = (delegate* unmanaged[Cdecl]<uint, int, int, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, int, int, void>)&Arrays;
            case "glDrawArraysInstanced":
                s_arraysInstanced = (delegate* unmanaged[Cdecl]<uint, int, int, int, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, int, int, int, void>)&ArraysInstanced;
            case "glDrawElements":
                s_elements = (delegate* unmanaged[Cdecl]<uint, int, uint, nint, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, int, uint, nint, void>)&Elements;
            case "glDrawElementsInstanced":
                s_elementsInstanced = (delegate* unmanaged[Cdecl]<uint, int, uint, nint, int, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, int, uint, nint, int, void>)&ElementsInstanced;
            case "glDrawRangeElements":
                s_rangeElements = (delegate* unmanaged[Cdecl]<uint, uint, uint, int, uint, nint, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, uint, uint, int, uint, nint, void>)&RangeElements;
            case "glDrawArraysIndirect":
                s_arraysIndirect = (delegate* unmanaged[Cdecl]<uint, nint, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, nint, void>)&ArraysIndirect;
            case "glDrawElementsIndirect":
                s_elementsIndirect = (delegate* unmanaged[Cdecl]<uint, uint, nint, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, uint, nint, void>)&ElementsIndirect;
            case "glMultiDrawArraysIndirect":
                s_multiArraysIndirect = (delegate* unmanaged[Cdecl]<uint, nint, int, int, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, nint, int, int, void>)&MultiArraysIndirect;
            case "glMultiDrawElementsIndirect":
                s_multiElementsIndirect = (delegate* unmanaged[Cdecl]<uint, uint, nint, int, int, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, uint, nint, int, int, void>)&MultiElementsIndirect;
            case "glDrawArraysInstancedBaseInstance":
                s_arraysBaseInstance = (delegate* unmanaged[Cdecl]<uint, int, int, int, uint, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, int, int, int, uint, void>)&ArraysBaseInstance;
            case "glDrawElementsInstancedBaseVertexBaseInstance":
                s_elementsBaseInstance = (delegate* unmanaged[Cdecl]<uint, int, uint, nint, int, int, uint, void>)real;
                return (nint)(delegate* unmanaged[Cdecl]<uint, int, uint, nint, int, int, uint, void>)&ElementsBaseInstance;
            // By prefix, glDrawElementsBaseVertex and glMultiDrawArrays give 0, as if the driver
            // had neither, while glDrawBuffers and glClear keep their real address.
            default:
                // Other draws are not offered, so that the counted ones are used. Choosing the buffers to draw into is no draw,
                // and a context cannot be made without it.
                return name.StartsWith("glMultiDraw", StringComparison.Ordinal) ||
                    (name.StartsWith("glDraw", StringComparison.Ordinal) && !name.StartsWith("glDrawBuffer", StringComparison.Ordinal)) ? 0 : real;
        }
    }

    /// <summary>
    /// The driver's callers reach this through a bare C address, so it has to be static with plain
    /// C types, and managed code cannot call it directly. An exception must not leave it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Link(uint program)
    {
        // Both steps are atomic, so links made on several threads at once are not lost. They come
        // before the call, so a link that fails is counted as well.
        Interlocked.Increment(ref s_programs);
        Interlocked.Increment(ref s_linked);
        s_link(program);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DeleteProgram(uint program)
    {
        // Deleting no program is allowed and deletes nothing.
        if (program != 0)
        {
            Interlocked.Increment(ref s_deleted);
        }

        // Zero is passed on too, so the driver sees the same calls as it would without counting.
        s_deleteProgram(program);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Arrays(uint mode, int first, int count)
    {
        // A hundred shapes batched into one call add 1, not 100.
        s_count++;
        s_arrays(mode, first, count);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ArraysInstanced(uint mode, int first, int count, int instances)
    {
        // The instances are not multiplied in: 500 instances still add 1.
        s_count++;
        s_arraysInstanced(mode, first, count, instances);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Elements(uint mode, int count, uint type, nint indices)
    {
        s_count++;
        s_elements(mode, count, type, indices);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ElementsInstanced(uint mode, int count, uint type, nint indices, int instances)
    {
        s_count++;
        s_elementsInstanced(mode, count, type, indices, instances);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void RangeElements(uint mode, uint start, uint end, int count, uint type, nint indices)
    {
        // The start and end bounds are the caller's promise about the index values, and go on
        // unchecked.
        s_count++;
        s_rangeElements(mode, start, end, count, type, indices);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ArraysIndirect(uint mode, nint indirect)
    {
        // The vertex count lies in the command that indirect points to, which is not read here, so
        // a command that draws nothing still adds 1.
        s_count++;
        s_arraysIndirect(mode, indirect);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ElementsIndirect(uint mode, uint type, nint indirect)
    {
        s_count++;
        s_elementsIndirect(mode, type, indirect);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void MultiArraysIndirect(uint mode, nint indirect, int draws, int stride)
    {
        // A call with draws at 50 adds 1, since what is counted is entries into the driver and not
        // the commands it unrolls.
        s_count++;
        s_multiArraysIndirect(mode, indirect, draws, stride);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void MultiElementsIndirect(uint mode, uint type, nint indirect, int draws, int stride)
    {
        s_count++;
        s_multiElementsIndirect(mode, type, indirect, draws, stride);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ArraysBaseInstance(uint mode, int first, int count, int instances, uint baseInstance)
    {
        s_count++;
        s_arraysBaseInstance(mode, first, count, instances, baseInstance);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ElementsBaseInstance(uint mode, int count, uint type, nint indices, int instances, int baseVertex, uint baseInstance)
    {
        // The order matters here: instances and baseVertex are both int, so swapping them would
        // compile and draw the wrong thing.
        s_count++;
        s_elementsBaseInstance(mode, count, type, indices, instances, baseVertex, baseInstance);
    }
}
