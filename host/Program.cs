/*
 * Hands the arguments to AppMain.Run and exits with its code.
 */
using Platform;

return AppMain.Run(args);
