# A message box: a titled panel with an icon, a line of news and a hint, and a choice of two buttons.
window NoticeWindow  anchor=stretch
  +CanvasGroup
  image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=560x400
    use Common/Kit/Panel Panel  anchor=stretch
    use Common/Kit/Ribbon Ribbon  y=196  size=380x96  Label.text=&key.UI_notice_title
    use Common/Kit/CloseButton BtnClose  pos=258,176
    image Icon  y=72  size=84x84  sprite=Kit:signal_off  preserveAspect=true
    text Desc  y=-4  size=480x40  style=body  text=&key.UI_notice_desc
    text Hint  y=-44  size=480x34  style=body_small  text=&key.UI_notice_hint
    use Common/Kit/ButtonGrey BtnLater  pos=-116,-126  size=200x80  Label.text=&key.UI_later
    use Common/Kit/ButtonSky BtnRetry  pos=116,-126  size=200x80  Label.text=&key.UI_retry
  +Animator  clips=Common/Kit/Popup
