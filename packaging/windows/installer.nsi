; The Windows installer: per user, no administrator rights; a Start-menu entry and (optionally) a desktop shortcut;
; an uninstaller that keeps the child's progress unless asked. Silent: setup.exe /S; uninstall.exe /S [/REMOVEDATA].
; Made by packaging/windows/build.sh, which passes VERSION, SOURCE (the published build), FILES (files.nsh, the
; build's files one by one) and OUTFILE.

; a 64-bit installer for a 64-bit game (it also runs where Windows has no 32-bit part)
Target amd64-unicode
ManifestDPIAware true
SetCompressor /SOLID lzma
RequestExecutionLevel user

!include "MUI2.nsh"
!include "FileFunc.nsh"

!define NAME "Tindlewick"
!define EXE "Tindlewick.exe"
!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\Tindlewick"
; ICON (the .ico file) is passed by build.sh

Name "${NAME}"
OutFile "${OUTFILE}"
InstallDir "$LOCALAPPDATA\Programs\${NAME}"
InstallDirRegKey HKCU "${UNINSTALL_KEY}" "InstallLocation"
BrandingText "${NAME} ${VERSION}"
VIProductVersion "${VERSION}.0"
VIAddVersionKey /LANG=0 "ProductName" "${NAME}"
VIAddVersionKey /LANG=0 "ProductVersion" "${VERSION}"
VIAddVersionKey /LANG=0 "FileVersion" "${VERSION}"
VIAddVersionKey /LANG=0 "FileDescription" "${NAME} setup"
VIAddVersionKey /LANG=0 "CompanyName" "The Tindlewick developers"
VIAddVersionKey /LANG=0 "LegalCopyright" "The Tindlewick developers"

!define MUI_ICON "${ICON}"
!define MUI_UNICON "${ICON}"
!define MUI_ABORTWARNING
; the fox on the sky of the game's icon, beside the welcome and finish pages (made from packaging/icons/tindlewick-128.png)
!define MUI_WELCOMEFINISHPAGE_BITMAP "${__FILEDIR__}/welcome.bmp"
!define MUI_UNWELCOMEFINISHPAGE_BITMAP "${__FILEDIR__}/welcome.bmp"
!define MUI_COMPONENTSPAGE_NODESC
!define MUI_FINISHPAGE_RUN "$INSTDIR\${EXE}"

!insertmacro MUI_PAGE_WELCOME
!insertmacro MUI_PAGE_COMPONENTS
!insertmacro MUI_PAGE_DIRECTORY
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH

!insertmacro MUI_UNPAGE_CONFIRM
!insertmacro MUI_UNPAGE_COMPONENTS
!insertmacro MUI_UNPAGE_INSTFILES

!insertmacro MUI_LANGUAGE "English"
!insertmacro MUI_LANGUAGE "Spanish"

LangString SecProgram ${LANG_ENGLISH} "Tindlewick (the games and the Start-menu entry)"
LangString SecProgram ${LANG_SPANISH} "Tindlewick (los juegos y la entrada del menú Inicio)"
LangString SecDesktop ${LANG_ENGLISH} "A shortcut on the desktop"
LangString SecDesktop ${LANG_SPANISH} "Un acceso directo en el escritorio"
LangString SecUnProgram ${LANG_ENGLISH} "Tindlewick itself"
LangString SecUnProgram ${LANG_SPANISH} "El propio Tindlewick"
LangString SecUnData ${LANG_ENGLISH} "Also the child's progress and settings (stars, toys, choices)"
LangString SecUnData ${LANG_SPANISH} "También el progreso y los ajustes del niño (estrellas, juguetes, opciones)"
LangString Running ${LANG_ENGLISH} "Tindlewick is still open. Close it, then press OK."
LangString Running ${LANG_SPANISH} "Tindlewick sigue abierto. Ciérralo y pulsa Aceptar."

Section "!$(SecProgram)" SecProgram
  SectionIn RO
  !include "${FILES}"
  WriteUninstaller "$INSTDIR\uninstall.exe"
  CreateShortCut "$SMPROGRAMS\${NAME}.lnk" "$INSTDIR\${EXE}" "" "$INSTDIR\${EXE}" 0
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "${NAME}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\${EXE},0"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "The Tindlewick developers"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\uninstall.exe"'
  WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\uninstall.exe" /S'
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
  ${GetSize} "$INSTDIR" "/S=0K" $0 $1 $2
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "EstimatedSize" $0
SectionEnd

Section "$(SecDesktop)" SecDesktop
  CreateShortCut "$DESKTOP\${NAME}.lnk" "$INSTDIR\${EXE}" "" "$INSTDIR\${EXE}" 0
SectionEnd

Function .onInit
  ; a game that is still running keeps its files locked: ask (a silent install waits a little and goes on)
  FindWindow $0 "GLFW30" "${NAME}"
  IntCmp $0 0 done
  IfSilent 0 +3
    Sleep 3000
    Goto done
  MessageBox MB_OKCANCEL|MB_ICONINFORMATION "$(Running)" IDOK done
  Abort
  done:
FunctionEnd

Section "un.$(SecUnProgram)" SecUnProgram
  SectionIn RO
  !define UNINSTALL
  !include "${FILES}"
  Delete "$INSTDIR\uninstall.exe"
  RMDir "$INSTDIR"
  Delete "$SMPROGRAMS\${NAME}.lnk"
  Delete "$DESKTOP\${NAME}.lnk"
  DeleteRegKey HKCU "${UNINSTALL_KEY}"
  ; pictures once drawn are only a cache: they go with the program
  RMDir /r "$LOCALAPPDATA\${NAME}"
SectionEnd

; off unless chosen (or /REMOVEDATA given to a silent uninstall); the studio's prints in Pictures always stay
Section /o "un.$(SecUnData)" SecUnData
  RMDir /r "$APPDATA\${NAME}"
SectionEnd

Function un.onInit
  ${GetParameters} $0
  ClearErrors
  ${GetOptions} $0 "/REMOVEDATA" $1
  IfErrors +2 0
    SectionSetFlags ${SecUnData} ${SF_SELECTED}
FunctionEnd
