error("the fix is broken")
