/*
 * Exit codes come from CommandLine.Run, which calls DesktopApp.Run to launch.
 */
using Kovalind.Desktop;

return CommandLine.Run(args, DesktopApp.Run);
