using System.Collections;
using Soulgrove.Engine;

namespace Tasks;

/// <summary>One step of a routine stack, shared by the task sets: nested routines are flattened onto the stack.</summary>
internal static class RoutineStack
{
    /// <summary>
    /// Steps the top routine once. A finished routine is popped; a yielded task set, enumerable or routine is pushed;
    /// a yielded web request is pushed wrapped when <paramref name="wrapWebRequests"/>; anything else (nothing, a wait,
    /// the routine itself) is ignored.
    /// </summary>
    public static void Step(Stack<IEnumerator> stack, bool wrapWebRequests)
    {
        var top = stack.Peek();
        if (!top.MoveNext())
        {
            stack.Pop();
            return;
        }
        switch (top.Current)
        {
            case WebRequest request:
                if (wrapWebRequests) stack.Push(new WebRequestEnumerator(request));
                break;
            case string:
                // A text is enumerable but never a routine.
                break;
            case IEnumerable enumerable:
                stack.Push(enumerable.GetEnumerator());
                break;
            case IEnumerator nested when !ReferenceEquals(nested, top):
                stack.Push(nested);
                break;
        }
    }
}
