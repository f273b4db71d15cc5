# The language list: one row per language the game speaks, each named in itself; the chosen one shows in the
# selected look. OK keeps the choice and goes back to the login screen in the new language.
window ChooseLanguage  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui BGGroup  size=560x560
    use Common/Kit/Panel Panel  anchor=stretch
    ui UIPopTitleBg  anchor=top  y=-4  size=440x110
      image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=stretch  margin=74,10,74,26  style=ribbon  text=&key.UI_common_language
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
  ui ChooseLanguage  size=560x560
    scroll "Scroll View"  anchor=stretch  margin=40,112,40,150  horizontal=false  color=#00000000
      ui Viewport  anchor=stretch
        vlayout Content  anchor=stretch-top  pivot=0.5,1  size=0x300  spacing=14  childAlignment=UpperCenter  paddingTop=8
          +ContentSizeFitter  verticalFit=PreferredSize
    use Common/Kit/ButtonGreen OKtButton  anchor=bottom  y=96  size=240x88  Label.text=&key.UI_button_ok
  +Animator  clips=Module/ChooseLanguage/LanguagePopup
